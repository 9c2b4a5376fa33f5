/*
 * Holds the string keys that tie a template's registration to its later lookup, so both sides must
 * use the same constant to meet. The keys are compile-time constants, and two arrays regroup some
 * of them: Builder lists those the level builder works with and Bosses picks out the bosses by
 * number. Position carries meaning in both arrays, so a new key goes where its field or number
 * belongs, not simply at the end. The arrays are readonly only as references: their elements can
 * still be written, and a write would show to all readers. PlayerTemplate shows the use of the
 * keys: it re-exposes four of them and registers its build methods under them.
 */
namespace Leapling.Game;

/// <summary>
/// The names every spawn template is registered under, one set for the whole game: the level
/// builder's (in the order of its fields, <see cref="Builder"/>) and those other components spawn.
/// Register and look templates up by these constants, never by a written-out name.
/// </summary>
public static class TemplateNames
{
    // enemies placed by the builder, by the map's kind
    public const string Mushroom = "mushroomTemplate";
    public const string Snail = "snailTemplate";
    public const string Turtle = "turtleTemplate";
    public const string Frog = "frogTemplate";
    public const string Hedgehog = "hedgehogTemplate";
    public const string Spider = "spiderTemplate";
    public const string Bird = "birdTemplate";
    public const string VerticalBird = "verticalBirdTemplate";
    public const string Bee = "beeTemplate";
    public const string Chain = "chainTemplate";
    public const string ChainLong = "chainLongTemplate";
    public const string Fireball = "fireballTemplate";
    public const string Saw = "sawTemplate";
    public const string FlyingFish = "flyingFishTemplate";
    public const string FallingBlock = "fallingBlockTemplate";
    public const string SeaBomb = "seaBombTemplate";
    public const string SeaFish = "seaFishTemplate";
    public const string Octopus = "octopusTemplate";
    public const string Crab = "crabTemplate";
    public const string Cactus = "cactusTemplate";
    public const string Cannon = "cannonTemplate";
    /// <summary>
    /// Boss n sits at Bosses[n - 1], so boss 1 is at index 0 and boss 8 at index 7; a boss number
    /// must have 1 subtracted before it indexes the array. In Builder the same eight keys take
    /// indexes 21 to 28.
    /// </summary>
    public const string Boss1 = "boss1Template";
    public const string Boss2 = "boss2Template";
    public const string Boss3 = "boss3Template";
    public const string Boss4 = "boss4Template";
    public const string Boss5 = "boss5Template";
    public const string Boss6 = "boss6Template";
    public const string Boss7 = "boss7Template";
    public const string Boss8 = "boss8Template";

    // platforms
    public const string VerticalPlatform = "verticalPlatformTemplate";
    public const string HorizontalPlatform = "horizontalPlatformTemplate";
    public const string GravityPlatform = "gravityPlatformTemplate";
    public const string JointPlatform = "jointPlatformTemplate";
    public const string ZigZagPlatform = "zigZagPlatformTemplate";
    public const string QuadPlatform = "quadPlatformTemplate";
    /// <summary>
    /// Closes the platform run, indexes 29 to 35 of Builder. A key inserted before or within that
    /// run moves the later entries by one, and they no longer line up with the builder's fields.
    /// </summary>
    public const string VerticalMultiplePlatform = "verticalMultiplePlatformTemplate";

    // ground, blocks, props, markers, finish, player
    public const string Physics = "physicsTemplate";
    /// <summary>
    /// A different key from BonusCoin, which is not in Builder.
    /// </summary>
    public const string Coin = "coinTemplate";
    public const string EnemyObstacle = "enemyObstacleTemplate";
    public const string BonusBlock = "bonusBlockTemplate";
    public const string DestroyBlock = "destroyBlockTemplate";
    public const string StandBlock = "standBlockTemplate";
    public const string HiddenBlock = "hiddenBlockTemplate";
    public const string Trampoline = "trampolineTemplate";
    public const string Trap = "trapTemplate";
    public const string Checkpoint = "checkpointTemplate";
    public const string BonusEnter = "bonusEnterTemplate";
    public const string BonusExit = "bonusExitTemplate";
    public const string BonusCloudsExit = "bonusCloudsExitTemplate";
    public const string LevelFinish = "levelFinishTemplate";
    /// <summary>
    /// Last in Builder, at index 50. PlayerTemplate registers it after the bullet, bubble and wall,
    /// because building the player needs the templates those three registrations return.
    /// </summary>
    public const string Player = "playerTemplate";

    /// <summary>The builder's templates, in the order of its fields.</summary>
    public static readonly string[] Builder =
    [
        Mushroom, Snail, Turtle, Frog, Hedgehog, Spider, Bird, VerticalBird, Bee, Chain, ChainLong, Fireball, Saw,
        FlyingFish, FallingBlock, SeaBomb, SeaFish, Octopus, Crab, Cactus, Cannon,
        Boss1, Boss2, Boss3, Boss4, Boss5, Boss6, Boss7, Boss8,
        VerticalPlatform, HorizontalPlatform, GravityPlatform, JointPlatform, ZigZagPlatform, QuadPlatform, VerticalMultiplePlatform,
        Physics, Coin, EnemyObstacle, BonusBlock, DestroyBlock, StandBlock, HiddenBlock, Trampoline, Trap, Checkpoint,
        BonusEnter, BonusExit, BonusCloudsExit, LevelFinish, Player,
    ];

    /// <summary>The boss of number 1 … 8.</summary>
    public static readonly string[] Bosses = [Boss1, Boss2, Boss3, Boss4, Boss5, Boss6, Boss7, Boss8];

    // spawned by components during play
    public const string BonusCoin = "bonusCoinTemplate";
    public const string MushroomBonus = "mushroomBonusTemplate";
    public const string FlowerBonus = "flowerBonusTemplate";
    public const string StarBonus = "starBonusTemplate";
    public const string DiamondBonus = "diamondBonusTemplate";
    /// <summary>
    /// Spelt with one l in the value too, so a written-out "balloonBonusTemplate" would be another
    /// key.
    /// </summary>
    public const string BaloonBonus = "baloonBonusTemplate";
    public const string DestroyTile = "destroyTileTemplate";
    /// <summary>
    /// Not interchangeable with PlayerBubble, which has its own key and is the one handed to the
    /// player.
    /// </summary>
    public const string SwimBubble = "swimBubbleTemplate";
    public const string PlayerBullet = "playerBulletTemplate";
    public const string PlayerBubble = "playerBubbleTemplate";
    /// <summary>
    /// The wall registered here is 1 wide and offset by -0.5, so its right edge lies at -0.5 + 0.5
    /// = 0, the object's own x.
    /// </summary>
    public const string CameraCollider = "cameraColliderTemplate";
    public const string EnemyProjectile = "enemyProjectileTemplate";
    public const string BossSnowball = "bossSnowballTemplate";
    public const string BossFireball = "bossFireballTemplate";
    public const string BossBone = "bossBoneTemplate";
    public const string Ghost = "ghostTemplate";
    public const string EnemyStone = "enemyStoneTemplate";
    public const string CannonBall = "cannonBallTemplate";
    public const string Toast = "toastTemplate";
}
