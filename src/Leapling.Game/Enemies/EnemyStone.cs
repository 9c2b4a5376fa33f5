using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// A dropped stone: it falls at 15 units a second through everything, with its sound when dropped
/// in view, and is gone below the fell-out line.
/// </summary>
public sealed class EnemyStone : Component
{
    /// <summary>Its falling speed.</summary>
    public const float FallSpeed = 15f;

    /// <summary>The stone kind's movement: it flies through everything.</summary>
    public static void AddTo(GameObject root, EnemyKind kind)
    {
        root.GetComponent<BoxCollider2D>()!.isTrigger = true;
        root.AddComponent<EnemyStone>();
    }

    protected override void Start()
    {
        if (EnemyView.InViewStrict(transform.position.X)) GameManager.Instance.MusicManager?.PlayEnemyStoneSound();
        GetComponent<Rigidbody2D>()!.velocity = new Vector2(0f, -FallSpeed);
    }

    // a stone dropped out of view never starts its core, which removes only started enemies
    protected override void FixedUpdate()
    {
        if (transform.position.Y <= EnemyControllerBase.FellOutY) Destroy(gameObject);
    }
}
