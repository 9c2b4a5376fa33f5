using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// One row of the enemy kind table: the map's word for the kind and what it is worth, its
/// template's name, object, pictures and box, its lives, the rule records that set
/// <see cref="EnemyControllerBase"/>, and, for a kind that moves its own way, the component that
/// does it. A rule left out keeps the component's defaults.
/// </summary>
public sealed record EnemyKind
{
    // the map and the template
    /// <summary>The kind's word in a map's "enemies" layer ("worm"); null for what only the game creates.</summary>
    public string? MapKind { get; init; }
    /// <summary>What one of them adds to the level's maximum score.</summary>
    public int Points { get; init; }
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
    /// <summary>The builder's vertical offset; by default half the box, so the map point marks the feet.</summary>
    public float? adjustYPos { get; init; }
    /// <summary>Drawing order of its picture in the default sorting layer.</summary>
    public int SortingOrder { get; init; } = EnemyTemplates.SortingOrder;

    // lives and frames
    public int lifes { get; init; } = 1;
    /// <summary>May be killed by a stomp or a bullet at all (and by a sliding shell).</summary>
    public bool isKillable { get; init; } = true;
    /// <summary>A hit that does not kill blinks it, protected, for 0.8 s.</summary>
    public bool animateWhenDecreaseLife { get; init; }
    /// <summary>Seconds per frame of the walk, shot and death animations; 0 or less stops the walk animation.</summary>
    public float animationSpeed { get; init; } = 0.05f;
    /// <summary>A boss: never removed, 7000 points, a star only takes a life.</summary>
    public bool isBoss { get; init; }

    // rules
    public WalkRule Walk { get; init; } = WalkRule.Default;
    public StompRule Stomp { get; init; } = StompRule.Kills;
    public BulletRule Bullets { get; init; } = BulletRule.OneKills;
    public DeathStyle Death { get; init; } = DeathStyle.Flip;
    /// <summary>Its own volleys; null for an enemy that does not shoot (it then has no shot frames).</summary>
    public ShotRule? Shots { get; init; }

    /// <summary>
    /// Adds the kind's own movement component to the finished enemy (a hover, a hop, a throw);
    /// null for an enemy that only walks.
    /// </summary>
    public Action<GameObject, EnemyKind>? Movement { get; init; }

    /// <summary>The builder's vertical offset: by default the box centre sits half a box above the map point.</summary>
    public float AdjustY => adjustYPos ?? BoxSize.Y * 0.5f;

    /// <summary>Writes the kind's values into a fresh controller.</summary>
    public void ApplyTo(EnemyControllerBase c)
    {
        c.templateName = TemplateName;
        c.adjustYPos = AdjustY;
        c.lifes = lifes;
        c.isKillable = isKillable;
        c.animateWhenDecreaseLife = animateWhenDecreaseLife;
        c.animationSpeed = animationSpeed;
        c.isBoss = isBoss;
        Walk.ApplyTo(c);
        Stomp.ApplyTo(c);
        Bullets.ApplyTo(c);
        Death.ApplyTo(c);
        Shots?.ApplyTo(c);
    }
}
