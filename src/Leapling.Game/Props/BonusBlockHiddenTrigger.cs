using Leapling.Engine;

namespace Leapling.Game;

/// <summary>Forwards what enters the trigger under a hidden block to its <see cref="Block_Bonus_Hidden"/>.</summary>
public class BonusBlockHiddenTrigger : Component
{
    public GameObject? parent;

    protected override void OnTriggerEnter2D(Collider2D other) =>
        parent?.GetComponent<Block_Bonus_Hidden>()?.TriggerEnter2D(other);
}
