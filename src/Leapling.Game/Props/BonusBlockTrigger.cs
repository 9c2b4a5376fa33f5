using Leapling.Engine;

namespace Leapling.Game;

/// <summary>Forwards what enters the trigger under a bonus block to its <see cref="Block_Bonus"/>.</summary>
public class BonusBlockTrigger : Component
{
    public GameObject? parent;

    protected override void OnTriggerEnter2D(Collider2D other) =>
        parent?.GetComponent<Block_Bonus>()?.TriggerEnter2D(other);
}
