using System.Numerics;

namespace Leapling.Game;

// The small rule records an enemy kind is made of. Each names the EnemyControllerBase fields it
// sets, with the component's defaults; a kind picks a ready-made rule or varies one with `with`.

/// <summary>How the enemy walks: its speed, when it starts, and what turns it round.</summary>
public sealed record WalkRule
{
    /// <summary>Walking speed, units per second.</summary>
    public float movementVelocity { get; init; } = 3.5f;
    /// <summary>Seconds from the first moment in view to the start of the walk.</summary>
    public float movemeneDelay { get; init; }
    /// <summary>Turns round when its horizontal motion stops (against a wall).</summary>
    public bool startWalkAfterCreate { get; init; } = true;
    /// <summary>Turns on meeting other enemies and can be knocked out by a sliding shell.</summary>
    public bool collidesWithOtherEnemies { get; init; } = true;
    /// <summary>The body is moved by code only.</summary>
    public bool isKinematic { get; init; }

    /// <summary>The component's defaults.</summary>
    public static readonly WalkRule Default = new();

    /// <summary>Does not walk: a body moved by its own movement component alone (its frames still play).</summary>
    public static readonly WalkRule InPlace = new() { movementVelocity = 0f, isKinematic = true };

    internal void ApplyTo(EnemyControllerBase c)
    {
        c.movementVelocity = movementVelocity;
        c.movemeneDelay = movemeneDelay;
        c.startWalkAfterCreate = startWalkAfterCreate;
        c.collidesWithOtherEnemies = collidesWithOtherEnemies;
        c.isKinematic = isKinematic;
    }
}

/// <summary>What the player's contacts do to the enemy: a stomp, a touch from the side, a star.</summary>
public sealed record StompRule
{
    /// <summary>A stomp takes a life (otherwise it hurts the player).</summary>
    public bool isKillableByStomp { get; init; } = true;
    /// <summary>A stomp stops it and a stomp or touch then kicks it into a slide.</summary>
    public bool canSlide { get; init; }
    /// <summary>A hit that leaves this many lives stops it for a while.</summary>
    public int pauseEnemyWhenLifesCount { get; init; }
    /// <summary>It loses a life itself when it hurts the player or is rammed by a star.</summary>
    public bool decreaseLifeWhenCollidedWithPlayer { get; init; }
    /// <summary>A star-powered player kills it on contact.</summary>
    public bool isKillableWhenPlayerProtectedByStar { get; init; } = true;

    /// <summary>A stomp kills (or takes a life).</summary>
    public static readonly StompRule Kills = new();

    /// <summary>A shell: the first stomp stops it, then it can be kicked; it walks again 5 s after stopping.</summary>
    public static readonly StompRule Shell = new() { canSlide = true, pauseEnemyWhenLifesCount = 1 };

    /// <summary>Spines on top: a stomp hurts the player.</summary>
    public static readonly StompRule Spiked = new() { isKillableByStomp = false };

    /// <summary>Fire: a stomp hurts the player, and a star does nothing to it.</summary>
    public static readonly StompRule Burns = new() { isKillableByStomp = false, isKillableWhenPlayerProtectedByStar = false };

    /// <summary>A mine: any touch, stomp or star sets it off (it loses its life) and a stomp or touch hurts the player.</summary>
    public static readonly StompRule Explodes = new()
    {
        isKillableByStomp = false,
        isKillableWhenPlayerProtectedByStar = false,
        decreaseLifeWhenCollidedWithPlayer = true,
    };

    /// <summary>A thrown thing: it hurts whoever it touches and is gone; a star only removes it.</summary>
    public static readonly StompRule Thrown = new()
    {
        isKillableByStomp = false,
        isKillableWhenPlayerProtectedByStar = false,
        decreaseLifeWhenCollidedWithPlayer = true,
    };

    internal void ApplyTo(EnemyControllerBase c)
    {
        c.isKillableByStomp = isKillableByStomp;
        c.canSlide = canSlide;
        c.pauseEnemyWhenLifesCount = pauseEnemyWhenLifesCount;
        c.decreaseLifeWhenCollidedWithPlayer = decreaseLifeWhenCollidedWithPlayer;
        c.isKillableWhenPlayerProtectedByStar = isKillableWhenPlayerProtectedByStar;
    }
}

/// <summary>What the player's bullets do to the enemy.</summary>
public sealed record BulletRule
{
    /// <summary>A bullet hits at all.</summary>
    public bool isKillableByBullet { get; init; } = true;
    /// <summary>One bullet kills, whatever the lives; otherwise each takes one.</summary>
    public bool firstBulletKill { get; init; } = true;

    /// <summary>The first bullet kills.</summary>
    public static readonly BulletRule OneKills = new();

    /// <summary>Each bullet takes one life.</summary>
    public static readonly BulletRule TakesLives = new() { firstBulletKill = false };

    /// <summary>Bullets do nothing (they still vanish on it).</summary>
    public static readonly BulletRule Proof = new() { isKillableByBullet = false };

    internal void ApplyTo(EnemyControllerBase c)
    {
        c.isKillableByBullet = isKillableByBullet;
        c.firstBulletKill = firstBulletKill;
    }
}

/// <summary>How the enemy dies and leaves.</summary>
public sealed record DeathStyle
{
    /// <summary>Bullets, stars, shells, traps and bumped blocks flip it upside down; otherwise the ordinary death.</summary>
    public bool flipAfterDieByBullet { get; init; } = true;
    /// <summary>Gone at once, without a death animation.</summary>
    public bool DestroyImmediatelyAfterDie { get; init; }
    /// <summary>The ordinary death drops it through the floor instead of fading it in place.</summary>
    public bool fallDownAfterDie { get; init; }
    /// <summary>It stays after a death of several frames.</summary>
    public bool dontDestroyWhenDie { get; init; }
    /// <summary>Wait before a one-frame death fades.</summary>
    public float waitSecondsToAnimateDie { get; init; } = 1f;
    /// <summary>Length of that fade.</summary>
    public float dieFadeOutDuration { get; init; } = 1f;

    /// <summary>Flips upside down to any knock-out; the ordinary death shows its frames or fades.</summary>
    public static readonly DeathStyle Flip = new();

    /// <summary>Gone at once.</summary>
    public static readonly DeathStyle Vanish = new() { DestroyImmediatelyAfterDie = true };

    /// <summary>Every knock-out ends in the ordinary death (its frames), never the upside-down fall.</summary>
    public static readonly DeathStyle InPlace = new() { flipAfterDieByBullet = false };

    internal void ApplyTo(EnemyControllerBase c)
    {
        c.flipAfterDieByBullet = flipAfterDieByBullet;
        c.DestroyImmediatelyAfterDie = DestroyImmediatelyAfterDie;
        c.fallDownAfterDie = fallDownAfterDie;
        c.dontDestroyWhenDie = dontDestroyWhenDie;
        c.waitSecondsToAnimateDie = waitSecondsToAnimateDie;
        c.dieFadeOutDuration = dieFadeOutDuration;
    }
}

/// <summary>How a shooting enemy fires: volleys of its shot frames after some walk cycles.</summary>
public sealed record ShotRule
{
    /// <summary>Registered name of the projectile template a volley creates.</summary>
    public required string BulletTemplateName { get; init; }
    /// <summary>Walk cycles between volleys; below 1 it never fires.</summary>
    public int shotEveryLoopCount { get; init; } = -1;
    /// <summary>Shot-frame cycles a volley.</summary>
    public int shotCount { get; init; } = 1;
    /// <summary>Shot frame on which the projectile appears; negative means the last.</summary>
    public int shotOnFrame { get; init; } = -1;
    /// <summary>Where the projectile appears, from the enemy's position (not mirrored by facing).</summary>
    public Vector2 spawnBulletAtPosition { get; init; }

    internal void ApplyTo(EnemyControllerBase c)
    {
        c.canShot = true;
        c.shotEveryLoopCount = shotEveryLoopCount;
        c.shotCount = shotCount;
        c.shotOnFrame = shotOnFrame;
        c.spawnBulletAtPosition = spawnBulletAtPosition;
    }
}
