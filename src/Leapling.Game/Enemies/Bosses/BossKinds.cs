using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The eight bosses, one row each, two for every world of 20 levels; the map's "skeleton" with
/// boss number n places boss n. Every boss carries <see cref="EnemyBossBase"/> beside its core;
/// the leaper and the swooper carry their own movement too. A boss takes a life from every
/// stomp, bullet or star ram, blinking (protected) for 0.8 s after each hit that leaves it alive;
/// it never turns at other enemies, and it dies in place: it sinks in three frames and stays. Each
/// has its own cry (sounds/bossNClip), heard when its fight starts.
/// </summary>
/// <remarks>
/// | boss | world | look | lives | moves | attack |
/// |---|---|---|---|---|---|
/// | 1 | meadow | horned stag beetle | 3 | walks 2.5 | its bulk |
/// | 2 | meadow | giant toad | 3 | crouches and leaps every 4.5 s | the leap |
/// | 3 | desert | scorpion | 4 | walks 2 | lobs stones |
/// | 4 | desert | sandstone golem | 5 | walks 3.5 | its bulk, quick |
/// | 5 | snow | yeti | 5 | walks 2 | throws snowballs |
/// | 6 | snow | ice eagle | 4 | swoops 21.9 units left and back every 6 s | the swoop |
/// | 7 | night | fire demon | 6 | walks 2.5 | hurls fireballs |
/// | 8 | night, last | skeleton king | 7 | walks 3 | throws bones quickly; its death ends the game |
/// </remarks>
public static class BossKinds
{
    /// <summary>What every boss shares: a boss core that blinks after a hit, takes a life per bullet, ignores other enemies and dies in place.</summary>
    static EnemyKind Boss(int number, string objectName, Vector2 box, int lifes) => new()
    {
        MapKind = MapEnemyKinds.Skeleton,
        Points = MapEnemyKinds.BossPoints,
        TemplateName = TemplateNames.Bosses[number - 1],
        ObjectName = objectName,
        Art = "enemies/boss" + number,
        BoxSize = box,
        Mass = 4f,
        lifes = lifes,
        isBoss = true,
        animateWhenDecreaseLife = true,
        animationSpeed = WalkFrameTime,
        Walk = new() { movementVelocity = 2.5f, movemeneDelay = StartDelay, collidesWithOtherEnemies = false },
        Bullets = BulletRule.TakesLives,
        Death = DeathStyle.InPlace with { dontDestroyWhenDie = true },
        Movement = static (go, kind) => EnemyBossBase.AddTo(go, kind),
    };

    /// <summary>Seconds per walk picture, and from the boss's coming into view to the start of its fight.</summary>
    public const float WalkFrameTime = 0.15f, StartDelay = 0.5f;

    /// <summary>A boss's volleys: every second walk cycle one throw from above its head.</summary>
    static ShotRule Throws(string projectile, float fromY) => new()
    {
        BulletTemplateName = projectile,
        shotEveryLoopCount = 2,
        spawnBulletAtPosition = new Vector2(0f, fromY),
    };

    public static readonly EnemyKind Beetle = Boss(1, "BossBeetle", new(2.6f, 1.9f), 3);

    public static readonly EnemyKind Toad = Boss(2, "BossToad", new(2.4f, 2f), 3) with
    {
        Walk = new() { movementVelocity = 3f, movemeneDelay = StartDelay, collidesWithOtherEnemies = false },
        Movement = static (go, kind) =>
        {
            EnemyBossBase.AddTo(go, kind);
            EnemyBoss2.AddTo(go, kind, new Vector2(1.6f, 0.3f));
        },
    };

    public static readonly EnemyKind Scorpion = Boss(3, "BossScorpion", new(2.8f, 1.7f), 4) with
    {
        Walk = new() { movementVelocity = 2f, movemeneDelay = StartDelay, collidesWithOtherEnemies = false },
        Shots = Throws(TemplateNames.EnemyProjectile, 2f),
    };

    public static readonly EnemyKind Golem = Boss(4, "BossGolem", new(2.4f, 3f), 5) with
    {
        Walk = new() { movementVelocity = 3.5f, movemeneDelay = StartDelay, collidesWithOtherEnemies = false },
    };

    public static readonly EnemyKind Yeti = Boss(5, "BossYeti", new(2.4f, 3f), 5) with
    {
        Walk = new() { movementVelocity = 2f, movemeneDelay = StartDelay, collidesWithOtherEnemies = false },
        Shots = Throws(TemplateNames.BossSnowball, 3.2f),
    };

    public static readonly EnemyKind Eagle = Boss(6, "BossEagle", new(2.8f, 1.6f), 4) with
    {
        Walk = WalkRule.InPlace with { movemeneDelay = StartDelay, collidesWithOtherEnemies = false },
        Movement = static (go, kind) =>
        {
            EnemyBossBase.AddTo(go, kind);
            go.AddComponent<EnemyBoss6>().clip = go.world.Audio.Clip(EnemyBossBase.OwnClip(kind));
        },
    };

    public static readonly EnemyKind Demon = Boss(7, "BossDemon", new(2.4f, 3f), 6) with
    {
        Shots = Throws(TemplateNames.BossFireball, 3.2f),
    };

    public static readonly EnemyKind SkeletonKing = Boss(8, "BossSkeletonKing", new(2.6f, 3.4f), 7) with
    {
        Walk = new() { movementVelocity = 3f, movemeneDelay = StartDelay, collidesWithOtherEnemies = false },
        Shots = Throws(TemplateNames.BossBone, 3.6f) with { shotEveryLoopCount = 1 },
        Movement = static (go, kind) => EnemyBossBase.AddTo(go, kind).isFinalBoss = true,
    };

    /// <summary>What the yeti, the demon and the king throw: lobbed like the stone, each its own picture.</summary>
    public static readonly EnemyKind Snowball = Thrown(TemplateNames.BossSnowball, "BossSnowball", "enemies/boss_snowball");
    public static readonly EnemyKind BossFireball = Thrown(TemplateNames.BossFireball, "BossFireball", "enemies/boss_fireball");
    public static readonly EnemyKind Bone = Thrown(TemplateNames.BossBone, "BossBone", "enemies/boss_bone");

    static EnemyKind Thrown(string template, string objectName, string art) => EnemyKinds.Projectile with
    {
        TemplateName = template,
        ObjectName = objectName,
        Art = art,
        BoxSize = new Vector2(0.6f, 0.6f),
    };

    /// <summary>Boss 1 … 8, in number order.</summary>
    public static readonly EnemyKind[] Bosses = [Beetle, Toad, Scorpion, Golem, Yeti, Eagle, Demon, SkeletonKing];

    /// <summary>Every template of the bosses: their projectiles first (the bosses look them up), then the bosses.</summary>
    public static readonly EnemyKind[] All = [Snowball, BossFireball, Bone, .. Bosses];
}
