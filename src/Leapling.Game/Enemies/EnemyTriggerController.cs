using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The enemy's trigger child: takes the size and offset of the enemy root's box and forwards its
/// trigger contacts to the root's <see cref="EnemyControllerBase"/>.
/// </summary>
public sealed class EnemyTriggerController : Component
{
    /// <summary>The enemy root (authored).</summary>
    public GameObject? enemy;

    /// <summary>This trigger's own box.</summary>
    public BoxCollider2D collider = null!;

    EnemyControllerBase? controller;

    protected override void Awake()
    {
        collider = GetComponent<BoxCollider2D>()!;
        if (enemy == null) return;
        controller = enemy.GetComponent<EnemyControllerBase>();
        var rootBox = enemy.GetComponent<BoxCollider2D>();
        if (rootBox == null) return;
        collider.size = rootBox.size;
        collider.offset = rootBox.offset;
    }

    protected override void OnRecycle()
    {
        collider = null!;
        controller = null;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (controller == null) return;
        controller.TriggerEnter2D(other);
        controller.TriggerStay2D(other);
    }

    protected override void OnTriggerStay2D(Collider2D other) => controller?.TriggerStay2D(other);
}
