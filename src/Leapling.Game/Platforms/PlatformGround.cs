using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The level's solid ground as the platforms see it: every box of an object tagged "Physics" that
/// no body moves (ground boxes, blocks, pipes). Collected once per level, when the first platform
/// starts, so a carry asks "is there ground there?" without a physics query.
/// </summary>
public sealed class PlatformGround : Component
{
    readonly List<BoxCollider2D> _boxes = new();

    /// <summary>The level's ground list, made on first use.</summary>
    public static PlatformGround Of(World w)
    {
        var found = w.FindObjectOfType<PlatformGround>();
        if (found != null) return found;
        var go = new GameObject(w, "PlatformGround");
        var ground = go.AddComponent<PlatformGround>();
        ground.Collect();
        return ground;
    }

    void Collect()
    {
        var boxes = new List<BoxCollider2D>();
        foreach (var go in world.FindGameObjectsWithTag(Tags.Physics))
        {
            boxes.Clear();
            go.GetComponents(boxes);
            foreach (var c in boxes)
                if (!c.isTrigger && c.attachedRigidbody == null) _boxes.Add(c);
        }
    }

    /// <summary>
    /// True when <paramref name="box"/> moved by (<paramref name="dx"/>, <paramref name="dy"/>) would
    /// overlap solid ground. What the box already stands on (a sliver at its bottom) does not count.
    /// </summary>
    public bool Blocks(Bounds2D box, float dx, float dy)
    {
        float minX = box.center.X - box.extents.X + dx, maxX = box.center.X + box.extents.X + dx;
        float minY = box.center.Y - box.extents.Y + dy + FootSliver, maxY = box.center.Y + box.extents.Y + dy;
        for (int i = 0; i < _boxes.Count; i++)
        {
            var c = _boxes[i];
            if (!c.enabled || !c.gameObject.activeInHierarchy) continue;
            var b = c.bounds;
            if (maxX <= b.center.X - b.extents.X || minX >= b.center.X + b.extents.X) continue;
            if (maxY <= b.center.Y - b.extents.Y || minY >= b.center.Y + b.extents.Y) continue;
            return true;
        }
        return false;
    }

    const float FootSliver = 0.15f;
}
