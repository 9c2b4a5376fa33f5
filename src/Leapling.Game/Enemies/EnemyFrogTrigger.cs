using Leapling.Engine;

namespace Leapling.Game;

/// <summary>The frog's feet trigger: tells the frog what its feet met.</summary>
public sealed class EnemyFrogTrigger : Component
{
    /// <summary>The frog (authored).</summary>
    public GameObject? mainEnemy;

    EnemyFrog? frog;

    protected override void Awake() => frog = mainEnemy?.GetComponent<EnemyFrog>();

    protected override void OnTriggerEnter2D(Collider2D other) => frog?.TriggerEnter2D(other);
}
