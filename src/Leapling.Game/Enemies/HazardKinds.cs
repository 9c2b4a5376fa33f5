using System.Numerics;

namespace Leapling.Game;

/// <summary>
/// The jumpers, flyers and hazards, one row each: the frog, the octopus, the two birds, the sea
/// fish, the chains, the saw, the falling block and the cannon, and what only the game creates,
/// the ghost, the stone and the cannon ball.
/// </summary>
/// <remarks>
/// | kind | lives | moves | stomp | bullets | star | death |
/// |---|---|---|---|---|---|---|
/// | frog | 1 | hops every 3 s (10 sideways, 10 up), turning at walls, markers and enemies | kills | kills | kills | 3 frames |
/// | octopus | 1 | sinks, strokes up towards the player (water areas) | kills | kills | kills | 3 frames |
/// | bird | 1 | flies back and forth over 5 units left of its start, drops a stone every few seconds | kills | kills | kills | 3 frames in the air |
/// | vbird | 1 | flies up and down over 5 units below its start, lets loose a ghost every few seconds | kills | kills | kills | 3 frames in the air |
/// | sea_fish | 1 | swims left; gone at the bonus area's left edge | kills | kills | kills | 3 frames |
/// | chain, chain2 | — | turn about their bolt at 50–79° a second, either way | hurts the player | swallowed | nothing | never dies |
/// | saw | — | spins in place | hurts the player | swallowed | nothing | never dies |
/// | fblock | — | falls once the player is within 4 units to either side; then it is ground | hurts the player | swallowed | nothing | becomes ground |
/// | snowman | — | fires a cannon ball to the left every few seconds | hurts the player | swallowed | nothing | never dies |
/// | ghost | 1 | drops to the player's height, then sweeps 62 units left in 4 s | hurts, and is gone | kills | gone | vanishes |
/// | stone | 1 | falls at 15 a second through everything | hurts, and is gone | swallowed | gone | vanishes |
/// | cannon ball | 1 | flies left at 10 a second, spinning | kills it | swallowed | kills | drops through the floor |
/// The kinds worth nothing in the level's maximum score are the ones nothing kills.
/// </remarks>
public static class HazardKinds
{
    /// <summary>Does not walk by itself and is moved by its own component; its frames still play.</summary>
    static readonly WalkRule Still = new() { movementVelocity = 0f, isKinematic = true, collidesWithOtherEnemies = false };

    /// <summary>Flies at a steady speed, untouched by gravity and walls.</summary>
    static readonly WalkRule Flying = new() { movementVelocity = BirdSpeed, isKinematic = true, collidesWithOtherEnemies = false };

    /// <summary>Nothing kills it: a stomp or a touch hurts the player, a star does nothing (the fireball's rule).</summary>
    static readonly StompRule Harmful = StompRule.Burns;

    /// <summary>A hazard nothing kills, standing where it is placed (its map point is its middle or its bolt).</summary>
    static readonly EnemyKind Fixed = new()
    {
        TemplateName = "",
        ObjectName = "",
        Points = 0,
        adjustYPos = 0f,
        isKillable = false,
        Walks = false,
        Walk = Still,
        Stomp = Harmful,
    };

    /// <summary>"frog": rests, then hops every 3 s the way it faces.</summary>
    public static readonly EnemyKind Frog = new()
    {
        MapKind = "frog",
        Points = 100,
        TemplateName = TemplateNames.Frog,
        ObjectName = "Frog",
        Art = "enemies/frog",
        BoxSize = new Vector2(1.1f, 0.9f),
        animationSpeed = 0.3f,
        // it rests between hops: no walk of its own
        Walk = new() { movementVelocity = 0f },
        Movement = EnemyFrog.AddTo,
    };

    /// <summary>"octopus": swims in strokes towards the player.</summary>
    public static readonly EnemyKind Octopus = new()
    {
        MapKind = "octopus",
        Points = 100,
        TemplateName = TemplateNames.Octopus,
        ObjectName = "Octopus",
        Art = "enemies/octopus",
        BoxSize = new Vector2(1.1f, 1.2f),
        Walks = false,
        animationSpeed = 0.1f,
        Walk = new() { isKinematic = true, collidesWithOtherEnemies = false },
        Movement = EnemyOctopus.AddTo,
    };

    /// <summary>"bird": patrols a stretch of the sky and drops stones.</summary>
    public static readonly EnemyKind Bird = new()
    {
        MapKind = "bird",
        Points = 100,
        TemplateName = TemplateNames.Bird,
        ObjectName = "Bird",
        Art = "enemies/bird",
        BoxSize = new Vector2(1.2f, 0.8f),
        adjustYPos = 0f,
        animationSpeed = 0.12f,
        Walk = Flying,
        Shots = new() { BulletTemplateName = TemplateNames.EnemyStone, shotEveryLoopCount = 12, spawnBulletAtPosition = new Vector2(0f, -0.7f) },
        Movement = EnemyMovement.Add<EnemyBird>,
    };

    /// <summary>"vbird": flies up and down a stretch and lets loose ghosts.</summary>
    public static readonly EnemyKind VerticalBird = new()
    {
        MapKind = "vbird",
        Points = 100,
        TemplateName = TemplateNames.VerticalBird,
        ObjectName = "VerticalBird",
        Art = "enemies/vbird",
        BoxSize = new Vector2(1.1f, 1f),
        adjustYPos = 0f,
        animationSpeed = 0.12f,
        Walk = Still,
        Shots = new() { BulletTemplateName = TemplateNames.Ghost, shotEveryLoopCount = 24, spawnBulletAtPosition = new Vector2(-0.6f, 0f) },
        Movement = EnemyMovement.Add<EnemyVerticalBird>,
    };

    /// <summary>"sea_fish": swims left through a bonus area.</summary>
    public static readonly EnemyKind SeaFish = new()
    {
        MapKind = "sea_fish",
        Points = 100,
        TemplateName = TemplateNames.SeaFish,
        ObjectName = "SeaFish",
        Art = "enemies/sea_fish",
        BoxSize = new Vector2(1.2f, 0.8f),
        adjustYPos = 0f,
        animationSpeed = 0.15f,
        Walk = Flying with { movementVelocity = SeaFishSpeed },
        Movement = EnemyMovement.Add<EnemyFish>,
    };

    /// <summary>"chain": a bar of spiked balls turning about its bolt.</summary>
    public static readonly EnemyKind Chain = ChainKind("chain", TemplateNames.Chain, "Chain", "enemies/chain", ChainLength);

    /// <summary>"chain2": the long one.</summary>
    public static readonly EnemyKind ChainLong = ChainKind("chain2", TemplateNames.ChainLong, "ChainLong", "enemies/chain2", ChainLongLength);

    // the bar (picture and box) reaches right from the bolt
    static EnemyKind ChainKind(string map, string template, string obj, string art, float length) => Fixed with
    {
        MapKind = map,
        TemplateName = template,
        ObjectName = obj,
        Art = art,
        BoxSize = new Vector2(length, ChainThickness),
        Movement = EnemyChain.AddTo,
    };

    /// <summary>"saw": a spinning blade.</summary>
    public static readonly EnemyKind Saw = Fixed with
    {
        MapKind = "saw",
        TemplateName = TemplateNames.Saw,
        ObjectName = "Saw",
        Art = "enemies/saw",
        BoxSize = new Vector2(SawSize, SawSize),
        Movement = EnemySaw.AddTo,
    };

    /// <summary>"fblock": a stone block that falls when the player comes near, then stays as ground.</summary>
    public static readonly EnemyKind FallingBlock = Fixed with
    {
        MapKind = "fblock",
        TemplateName = TemplateNames.FallingBlock,
        ObjectName = "FallingBlock",
        Art = "enemies/fblock",
        BoxSize = new Vector2(FallingBlockSize, FallingBlockSize),
        // the map point is the middle of the block's top edge
        adjustYPos = -FallingBlockSize * 0.5f,
        Movement = EnemyFallingBlock.AddTo,
    };

    /// <summary>"snowman": a snowman with a cannon that fires to the left.</summary>
    public static readonly EnemyKind Cannon = new()
    {
        MapKind = "snowman",
        Points = 0,
        TemplateName = TemplateNames.Cannon,
        ObjectName = "Snowman",
        Art = "enemies/snowman",
        BoxSize = new Vector2(1.3f, 1.9f),
        isKillable = false,
        animationSpeed = 0.25f,
        Walk = Still,
        Stomp = Harmful,
        Shots = new() { BulletTemplateName = TemplateNames.CannonBall, shotEveryLoopCount = 5, spawnBulletAtPosition = new Vector2(-1f, 0.25f) },
    };

    /// <summary>The ghost a vertical bird lets loose: it drops to the player's height and sweeps left.</summary>
    public static readonly EnemyKind Ghost = new()
    {
        TemplateName = TemplateNames.Ghost,
        ObjectName = "Ghost",
        Art = "enemies/ghost",
        BoxSize = new Vector2(1.1f, 1.1f),
        adjustYPos = 0f,
        animationSpeed = 0.2f,
        Walk = Still,
        Stomp = StompRule.Thrown,
        Death = DeathStyle.Vanish,
        Movement = EnemyGhost.AddTo,
    };

    /// <summary>The stone a bird drops.</summary>
    public static readonly EnemyKind Stone = new()
    {
        TemplateName = TemplateNames.EnemyStone,
        ObjectName = "Stone",
        Art = "enemies/stone",
        BoxSize = new Vector2(0.5f, 0.5f),
        adjustYPos = 0f,
        Walks = false,
        Walk = Still,
        Stomp = StompRule.Thrown,
        Bullets = BulletRule.Proof,
        Death = DeathStyle.Vanish,
        Movement = EnemyStone.AddTo,
    };

    /// <summary>The cannon's ball.</summary>
    public static readonly EnemyKind CannonBall = new()
    {
        TemplateName = TemplateNames.CannonBall,
        ObjectName = "CannonBall",
        Art = "enemies/cannon_ball",
        BoxSize = new Vector2(0.7f, 0.7f),
        adjustYPos = 0f,
        Walks = false,
        Walk = Still,
        Bullets = BulletRule.Proof,
        Death = new() { fallDownAfterDie = true },
        Movement = EnemyCannonBall.AddTo,
    };

    /// <summary>Flying speed of the birds, units a second.</summary>
    public const float BirdSpeed = 3f;

    /// <summary>Swimming speed of the sea fish.</summary>
    public const float SeaFishSpeed = 2.5f;

    /// <summary>Lengths of the two chains from the bolt to the last ball, and their thickness.</summary>
    public const float ChainLength = 3.5f, ChainLongLength = 6f, ChainThickness = 0.6f;

    /// <summary>Size of the saw and of the falling block.</summary>
    public const float SawSize = 1.8f, FallingBlockSize = 2f;

    /// <summary>The map's kinds, in the order of the builder's table.</summary>
    public static readonly EnemyKind[] Placed = { Cannon, Frog, Bird, VerticalBird, Chain, ChainLong, Saw, FallingBlock, SeaFish, Octopus };

    /// <summary>What the placed kinds throw: registered before them, so their shots find the templates.</summary>
    public static readonly EnemyKind[] Thrown = { Ghost, Stone, CannonBall };

    /// <summary>Every template of this family, projectiles first.</summary>
    public static readonly EnemyKind[] All = [.. Thrown, .. Placed];
}
