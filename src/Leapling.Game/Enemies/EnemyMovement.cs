using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// Base of the second component an enemy that moves its own way carries beside its
/// <see cref="EnemyControllerBase"/> (a hover, a hop, a throw). It reads the core's state
/// (<c>Started()</c>, <c>isDead()</c>, <c>lifes</c>) and calls its operations, and never replaces
/// the core's life, death, contact and scoring rules.
/// </summary>
public abstract class EnemyMovement : Component
{
    /// <summary>The enemy's core on the same object, found when the object is made.</summary>
    public EnemyControllerBase baseScript = null!;

    protected override void Awake() => baseScript = GetComponent<EnemyControllerBase>()!;

    /// <summary>A kind's movement hook that only adds <typeparamref name="T"/> with its defaults.</summary>
    public static void Add<T>(GameObject enemy, EnemyKind kind) where T : EnemyMovement, new() => enemy.AddComponent<T>();
}
