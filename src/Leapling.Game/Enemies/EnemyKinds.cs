using System.Numerics;

namespace Leapling.Game;

/// <summary>
/// The enemy kinds, one row each. Pictures are 48 px (1.5 units; the cactus 2.5 high) with the
/// bottom of the box on their bottom row; the map point of an enemy marks its feet (the cactus's
/// top, in the ground).
/// </summary>
/// <remarks>
/// | kind | lives | walk | stomp | bullets | death |
/// |---|---|---|---|---|---|
/// | worm | 1 | 3.0 | kills | one kills | squashed in 3 frames, gone 0.36 s after |
/// | snail | 2 | 2.0 | stops it in its shell; then a stomp or touch kicks it (19 u/s), a stomp stops it again; it walks again 5 s after stopping | one kills (upside down) | shell sinks |
/// | turtle | 2 | 3.0 | as the snail, walking faster | one kills | shell sinks |
/// | hedgehog | 1 | 2.5 | hurts the player | one kills | 3 frames |
/// | crab | 2 | 4.5 | first stomp: blinks 0.8 s, protected; second kills | two needed; one within the blink is swallowed | 3 frames |
/// Every kind dies upside down to a bullet (the crab only on its last life), a star, a sliding
/// shell or a bumped block, scoring 100. Walkers pass over traps unharmed; only a sliding shell
/// dies in one.
///
/// The up-and-down kinds do not walk (their frames play in place) and never turn:
/// | kind | lives | stomp | bullets | star | kicked shell | death |
/// |---|---|---|---|---|---|---|
/// | bee | 1 | kills | kills | kills | kills | 3 frames in the air |
/// | fireball | — | hurts the player | swallowed | nothing | passes through | never dies |
/// | spider | 2 | drops it; the next kills | drops it; the next kills | kills | kills | 3 frames |
/// | sea bomb | 1 | explodes, hurting the player | explodes | explodes | explodes | 4-frame explosion |
/// | flying fish | 1 | kills | kills | kills | kills | 3 frames |
/// | cactus | 1 | hurts the player | kills | kills | kills | upside down |
/// </remarks>
public static class EnemyKinds
{
    /// <summary>"worm": the basic walker, stompable.</summary>
    public static readonly EnemyKind Worm = new()
    {
        MapKind = "worm",
        Points = 100,
        TemplateName = TemplateNames.Mushroom,
        ObjectName = "Worm",
        Art = "enemies/worm",
        BoxSize = new Vector2(1.1f, 0.9f),
        animationSpeed = 0.12f,
        Walk = new() { movementVelocity = 3f },
    };

    /// <summary>"snail": a slow shell.</summary>
    public static readonly EnemyKind Snail = new()
    {
        MapKind = "snail",
        Points = 100,
        TemplateName = TemplateNames.Snail,
        ObjectName = "Snail",
        Art = "enemies/snail",
        BoxSize = new Vector2(1.2f, 1f),
        lifes = 2,
        animationSpeed = 0.2f,
        Walk = new() { movementVelocity = 2f },
        Stomp = StompRule.Shell,
    };

    /// <summary>"turtle": a quicker shell.</summary>
    public static readonly EnemyKind Turtle = new()
    {
        MapKind = "turtle",
        Points = 100,
        TemplateName = TemplateNames.Turtle,
        ObjectName = "Turtle",
        Art = "enemies/turtle",
        BoxSize = new Vector2(1.2f, 1.1f),
        lifes = 2,
        animationSpeed = 0.15f,
        Walk = new() { movementVelocity = 3f },
        Stomp = StompRule.Shell,
    };

    /// <summary>"hedgehog": spines on top, so a stomp hurts the player.</summary>
    public static readonly EnemyKind Hedgehog = new()
    {
        MapKind = "hedgehog",
        Points = 100,
        TemplateName = TemplateNames.Hedgehog,
        ObjectName = "Hedgehog",
        Art = "enemies/hedgehog",
        BoxSize = new Vector2(1.2f, 0.9f),
        animationSpeed = 0.1f,
        Walk = new() { movementVelocity = 2.5f },
        Stomp = StompRule.Spiked,
    };

    /// <summary>"crab": quick and tough: two lives, blinking (and protected) after the first hit.</summary>
    public static readonly EnemyKind Crab = new()
    {
        MapKind = "crab",
        Points = 100,
        TemplateName = TemplateNames.Crab,
        ObjectName = "Crab",
        Art = "enemies/crab",
        BoxSize = new Vector2(1.3f, 0.9f),
        lifes = 2,
        animateWhenDecreaseLife = true,
        animationSpeed = 0.1f,
        Walk = new() { movementVelocity = 4.5f },
        Bullets = BulletRule.TakesLives,
    };

    /// <summary>"bee": hovers up and down on the spot.</summary>
    public static readonly EnemyKind Bee = new()
    {
        MapKind = "bee",
        Points = 100,
        TemplateName = TemplateNames.Bee,
        ObjectName = "Bee",
        Art = "enemies/bee",
        BoxSize = new Vector2(1f, 0.9f),
        animationSpeed = 0.06f,
        Walk = WalkRule.InPlace,
        Movement = EnemyMovement.Add<EnemyBee>,
    };

    /// <summary>"fireball": leaps out of the depths and falls back; nothing puts it out.</summary>
    public static readonly EnemyKind Fireball = new()
    {
        MapKind = "fireball",
        Points = 0,
        TemplateName = TemplateNames.Fireball,
        ObjectName = "Fireball",
        Art = "enemies/fireball",
        BoxSize = new Vector2(0.8f, 0.9f),
        isKillable = false,
        animationSpeed = 0.08f,
        Walk = WalkRule.InPlace with { collidesWithOtherEnemies = false },
        Stomp = StompRule.Burns,
        Movement = EnemyMovement.Add<EnemyFireball>,
    };

    /// <summary>"spider": climbs and lets itself down on its thread; a hit or a cut thread drops it, the next hit kills.</summary>
    public static readonly EnemyKind Spider = new()
    {
        MapKind = "spider",
        Points = 100,
        TemplateName = TemplateNames.Spider,
        ObjectName = "Spider",
        Art = "enemies/spider",
        BoxSize = new Vector2(1.1f, 0.9f),
        // no blink after the first hit: the drop stops every tween on it, the blink's too
        lifes = 2,
        animationSpeed = 0.2f,
        Walk = WalkRule.InPlace,
        Bullets = BulletRule.TakesLives,
        Movement = EnemySpider.AddTo,
    };

    /// <summary>"sea_bomb": a bobbing mine; whatever touches it sets it off.</summary>
    public static readonly EnemyKind SeaBomb = new()
    {
        MapKind = "sea_bomb",
        Points = 100,
        TemplateName = TemplateNames.SeaBomb,
        ObjectName = "SeaBomb",
        Art = "enemies/sea_bomb",
        BoxSize = new Vector2(1.1f, 1.1f),
        animationSpeed = 0.3f,
        Walk = WalkRule.InPlace,
        Stomp = StompRule.Explodes,
        Death = DeathStyle.InPlace,
        Movement = EnemyMovement.Add<EnemySeaBomb>,
    };

    /// <summary>"ffish": leaps out of the water at a player who comes near.</summary>
    public static readonly EnemyKind FlyingFish = new()
    {
        MapKind = "ffish",
        Points = 100,
        TemplateName = TemplateNames.FlyingFish,
        ObjectName = "FlyingFish",
        Art = "enemies/ffish",
        BoxSize = new Vector2(1.2f, 0.8f),
        animationSpeed = 0.12f,
        Walk = WalkRule.InPlace,
        Movement = static (go, _) =>
        {
            var fish = go.AddComponent<EnemyFlyingFish>();
            fish.moveSpeedUp = FlyingFishUpTime;
            fish.moveSpeedDown = FlyingFishDownTime;
            fish.delayGoDown = FlyingFishTopPause;
        },
    };

    /// <summary>The flying fish's leap: seconds per unit up and down, and its pause at the top.</summary>
    public const float FlyingFishUpTime = 0.07f, FlyingFishDownTime = 0.08f, FlyingFishTopPause = 0.25f;

    /// <summary>"cactus": rises out of the ground and sinks back; its spines hurt a stomping player.</summary>
    public static readonly EnemyKind Cactus = new()
    {
        MapKind = "cactus",
        Points = 100,
        TemplateName = TemplateNames.Cactus,
        ObjectName = "Cactus",
        Art = "enemies/cactus",
        BoxSize = new Vector2(1.1f, CactusHeight),
        // the map point marks its top, a little under the ground it rises out of
        adjustYPos = -(CactusHeight * 0.5f + CactusBelowGround),
        SortingOrder = BehindTilesOrder,
        animationSpeed = 0.4f,
        Walk = WalkRule.InPlace,
        Stomp = StompRule.Spiked,
        Movement = static (go, _) => go.AddComponent<EnemyCactus>().moveYDistance = CactusHeight + CactusBelowGround,
    };

    /// <summary>The cactus's box height, and how far under the ground its top waits.</summary>
    public const float CactusHeight = 2.3f, CactusBelowGround = 0.1f;

    /// <summary>Drawing order behind the map's tile layers (drawn from order −100 up), so the ground hides what is in it.</summary>
    public const int BehindTilesOrder = -101;

    /// <summary>The projectile shooting enemies throw: a pebble lobbed towards the player.</summary>
    public static readonly EnemyKind Projectile = new()
    {
        TemplateName = TemplateNames.EnemyProjectile,
        ObjectName = "EnemyProjectile",
        Art = "enemies/projectile",
        BoxSize = new Vector2(0.4f, 0.4f),
        Walks = false,
        adjustYPos = 0f,
        Walk = new() { collidesWithOtherEnemies = false },
        Stomp = StompRule.Thrown,
        Death = DeathStyle.Vanish,
        Movement = EnemyProjectile.AddTo,
    };

    /// <summary>How the projectile flies: horizontal speed towards the player, upward speed at the throw.</summary>
    public static readonly Vector2 ProjectileThrow = new(4f, 9f);

    /// <summary>Seconds per picture of the projectile's spin.</summary>
    public const float ProjectileFrameTime = 0.08f;

    /// <summary>The walking kinds the level builder places.</summary>
    public static readonly EnemyKind[] Walking = { Worm, Snail, Turtle, Hedgehog, Crab };

    /// <summary>The kinds that move up and down on a fixed line.</summary>
    public static readonly EnemyKind[] UpAndDown = { Bee, Fireball, Spider, SeaBomb, FlyingFish, Cactus };

    /// <summary>Every enemy template the game registers, walking kinds first.</summary>
    public static readonly EnemyKind[] All = [.. Walking, Projectile, .. UpAndDown, .. BossKinds.All, .. HazardKinds.All];
}
