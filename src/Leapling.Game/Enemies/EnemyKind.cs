using System.Numerics;

namespace Leapling.Game;

/// <summary>
/// The authored values of one enemy kind: its template's name, object, pictures and box, and the
/// fields it sets on <see cref="EnemyControllerBase"/>. A field left out keeps the component's default.
/// </summary>
public sealed record EnemyKind
{
    // template
    /// <summary>The builder's field name, also the registered template name ("snailTemplate").</summary>
    public required string TemplateName { get; init; }
    /// <summary>Name of the created root object.</summary>
    public required string ObjectName { get; init; }
    /// <summary>Picture prefix under art/: "enemies/worm" gives worm_walk_N, worm_die_N, worm_shot_N.</summary>
    public string Art { get; init; } = "";
    /// <summary>Size of the solid box (and of the trigger child, which copies it), in units.</summary>
    public Vector2 BoxSize { get; init; } = new(1f, 1f);
    /// <summary>Body mass, so the flip-kill hop (an impulse) is the same for every kind.</summary>
    public float Mass { get; init; } = 1f;
    /// <summary>Whether the kind has walk frames (a walking enemy).</summary>
    public bool Walks { get; init; } = true;
    /// <summary>Whether the kind has shot frames.</summary>
    public bool HasShotFrames { get; init; }
    /// <summary>Registered name of the projectile template a volley creates.</summary>
    public string? BulletTemplateName { get; init; }

    // controller fields
    public float movementVelocity { get; init; } = 3.5f;
    public float animationSpeed { get; init; } = 0.05f;
    public float waitSecondsToAnimateDie { get; init; } = 1f;
    public float dieFadeOutDuration { get; init; } = 1f;
    public float? adjustYPos { get; init; }
    public float movemeneDelay { get; init; }
    public int lifes { get; init; } = 1;
    public bool collidesWithOtherEnemies { get; init; } = true;
    public bool animateWhenDecreaseLife { get; init; }
    public bool decreaseLifeWhenCollidedWithPlayer { get; init; }
    public bool dontDestroyWhenDie { get; init; }
    public bool isKillable { get; init; } = true;
    public bool isKillableByStomp { get; init; } = true;
    public bool isKillableByBullet { get; init; } = true;
    public bool isKillableWhenPlayerProtectedByStar { get; init; } = true;
    public bool startWalkAfterCreate { get; init; } = true;
    public bool isBoss { get; init; }
    public bool firstBulletKill { get; init; } = true;
    public bool flipAfterDieByBullet { get; init; } = true;
    public bool DestroyImmediatelyAfterDie { get; init; }
    public bool canSlide { get; init; }
    public int pauseEnemyWhenLifesCount { get; init; }
    public bool isKinematic { get; init; }
    public bool canShot { get; init; }
    public int shotCount { get; init; } = 1;
    public int shotOnFrame { get; init; } = -1;
    public bool fallDownAfterDie { get; init; }
    public int shotEveryLoopCount { get; init; } = -1;
    public Vector2 spawnBulletAtPosition { get; init; }

    /// <summary>
    /// The builder's vertical offset: the map point marks the enemy's feet, so by default the box
    /// centre sits half a box above it.
    /// </summary>
    public float AdjustY => adjustYPos ?? BoxSize.Y * 0.5f;

    /// <summary>Writes the kind's values into a fresh controller.</summary>
    public void ApplyTo(EnemyControllerBase c)
    {
        c.templateName = TemplateName;
        c.movementVelocity = movementVelocity;
        c.animationSpeed = animationSpeed;
        c.waitSecondsToAnimateDie = waitSecondsToAnimateDie;
        c.dieFadeOutDuration = dieFadeOutDuration;
        c.adjustYPos = AdjustY;
        c.movemeneDelay = movemeneDelay;
        c.lifes = lifes;
        c.collidesWithOtherEnemies = collidesWithOtherEnemies;
        c.animateWhenDecreaseLife = animateWhenDecreaseLife;
        c.decreaseLifeWhenCollidedWithPlayer = decreaseLifeWhenCollidedWithPlayer;
        c.dontDestroyWhenDie = dontDestroyWhenDie;
        c.isKillable = isKillable;
        c.isKillableByStomp = isKillableByStomp;
        c.isKillableByBullet = isKillableByBullet;
        c.isKillableWhenPlayerProtectedByStar = isKillableWhenPlayerProtectedByStar;
        c.startWalkAfterCreate = startWalkAfterCreate;
        c.isBoss = isBoss;
        c.firstBulletKill = firstBulletKill;
        c.flipAfterDieByBullet = flipAfterDieByBullet;
        c.DestroyImmediatelyAfterDie = DestroyImmediatelyAfterDie;
        c.canSlide = canSlide;
        c.pauseEnemyWhenLifesCount = pauseEnemyWhenLifesCount;
        c.isKinematic = isKinematic;
        c.canShot = canShot;
        c.shotCount = shotCount;
        c.shotOnFrame = shotOnFrame;
        c.fallDownAfterDie = fallDownAfterDie;
        c.shotEveryLoopCount = shotEveryLoopCount;
        c.spawnBulletAtPosition = spawnBulletAtPosition;
    }
}
