using Leapling.Engine;

namespace Leapling.Game;

/// <summary>Forwards what enters the trigger under a breakable block to its <see cref="DestroyBlock"/>.</summary>
public class DestroyBlockTrigger : Component
{
    public GameObject? parent;

    protected override void OnTriggerEnter2D(Collider2D other) =>
        parent?.GetComponent<DestroyBlock>()?.TriggerEnter2D(other);
}
