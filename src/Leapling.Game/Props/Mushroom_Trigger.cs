using System.Numerics;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The side trigger of a mushroom: 0.8 of the mushroom's height, so it meets walls but not the
/// ground below, and a little wider than the mushroom: a touch is reported one physics step after
/// it begins, so the trigger reaches a step's walk ahead and the turn comes before the body stops
/// against the wall. Collecting it removes the whole mushroom.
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
        coll.size = new Vector2(body.size.X + 2f * PropMotion.SideTriggerLead, body.size.Y * HeightShare);
        coll.offset = body.offset;
    }

    protected override void OnTriggerEnter2D(Collider2D other) =>
        parent?.GetComponent<MushroomBonus>()?.TriggerEnter2D(other);

    protected override void OnDestroy()
    {
        if (parent != null && !parent.IsDestroyed) Destroy(parent);
    }
}
