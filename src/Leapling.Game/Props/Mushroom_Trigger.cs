using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The side trigger of a mushroom: as wide as the mushroom and 0.8 of its height, so it meets
/// walls but not the ground below. Collecting it removes the whole mushroom.
/// </summary>
public class Mushroom_Trigger : Component
{
    public GameObject? parent;
    public BoxCollider2D? coll;

    /// <summary>Share of the mushroom's height the side trigger covers.</summary>
    internal const float HeightShare = 0.8f;

    protected override void Awake()
    {
        coll = GetComponent<BoxCollider2D>();
        var body = parent?.GetComponent<BoxCollider2D>();
        if (coll == null || body == null) return;
        coll.size = body.size with { Y = body.size.Y * HeightShare };
        coll.offset = body.offset;
    }

    protected override void OnTriggerEnter2D(Collider2D other) =>
        parent?.GetComponent<MushroomBonus>()?.TriggerEnter2D(other);

    protected override void OnDestroy()
    {
        if (parent != null && !parent.IsDestroyed) Destroy(parent);
    }
}
