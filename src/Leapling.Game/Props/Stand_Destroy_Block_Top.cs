using Leapling.Engine;

namespace Leapling.Game;

/// <summary>Forwards what enters and leaves the trigger on top of a crumbling block.</summary>
public class Stand_Destroy_Block_Top : Component
{
    public GameObject? parent;

    protected override void OnTriggerEnter2D(Collider2D other) =>
        parent?.GetComponent<Stand_Destroy_Block>()?.TriggerEnter2D(other);

    protected override void OnTriggerExit2D(Collider2D other) =>
        parent?.GetComponent<Stand_Destroy_Block>()?.TriggerExit2D(other);
}
