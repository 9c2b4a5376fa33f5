using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using AetherFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Leapling.Engine;

/// <summary>Base of the colliders: a shape on an object, solid or a trigger.</summary>
public abstract class Collider2D : Component
{
    /// <summary>Creation order in the world: the contact keys are made of two ids.</summary>
    internal int Id;
    internal override void TakeCreationOrder() => Id = world.NextColliderId();
    internal AetherFixture? Fixture;
    /// <summary>
    /// The collider's fixture while off every body, reused for its next box. The first is made with
    /// the component (with its object, or with a template's instance built ahead), so that a collider
    /// first switched on in play, a mushroom out of its block, allocates nothing.
    /// </summary>
    internal AetherFixture? Spare = new(s_spareShape);

    private static readonly PolygonShape s_spareShape = new(PolygonTools.CreateRectangle(0.5f, 0.5f), 1f);
    internal object? BuiltOn;
    internal Vector2 B0, B1, B2, B3;
    internal bool BuiltTrigger;
    internal int BuiltLayer;
    internal float BuiltFriction, BuiltBounciness;
    internal long SyncedStamp = -1, SyncedBodyStamp = -1;
    internal Vector4 BuiltShapeKey;
    internal Rigidbody2D? CachedOwner;

    /// <summary>What the shape is made of before placement (size and offset for a box).</summary>
    internal abstract Vector4 ShapeKey { get; }

    /// <summary>A trigger reports overlaps but does not push.</summary>
    public bool isTrigger { get; set; }

    /// <summary>Centre offset of the shape in the object's local space.</summary>
    public Vector2 offset { get; set; }

    /// <summary>
    /// One of a row of separate boxes laid side by side as one floor (a bridge of blocks): a body
    /// sliding along the row is not stopped at the seams between them.
    /// </summary>
    public bool isFloorTile { get; set; }

    /// <summary>Friction coefficient (0.4 by default).</summary>
    public float friction { get; set; } = 0.4f;

    /// <summary>Bounciness (restitution), 0 by default.</summary>
    public float bounciness { get; set; }

    /// <summary>The body this collider belongs to: the nearest one on the object or its parents.</summary>
    public Rigidbody2D? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>The four corners of the shape in the object's local space.</summary>
    internal abstract void LocalCorners(out Vector2 a, out Vector2 b, out Vector2 c, out Vector2 d);

    /// <summary>World-space axis-aligned bounds of the shape.</summary>
    public Bounds2D bounds
    {
        get
        {
            LocalCorners(out var a, out var b, out var c, out var d);
            var m = transform.WorldMatrix;
            a = m.Apply(a); b = m.Apply(b); c = m.Apply(c); d = m.Apply(d);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new Bounds2D((min + max) * 0.5f, max - min);
        }
    }

    // as built, for a recycling template's instance
    private (bool isTrigger, Vector2 offset, bool isFloorTile, float friction, float bounciness) _built;

    private protected override void KeepBuilt() => _built = (isTrigger, offset, isFloorTile, friction, bounciness);

    // the fixture it had stays its spare (see PhysicsWorld.Unregister)
    private protected override void PutBackBuilt()
    {
        (bool trigger, offset, bool floor, float f, float b) = _built;
        isTrigger = trigger; isFloorTile = floor; friction = f; bounciness = b;
        BuiltOn = null;
        B0 = B1 = B2 = B3 = Vector2.Zero;
        BuiltTrigger = false;
        BuiltLayer = 0;
        BuiltFriction = BuiltBounciness = 0f;
        SyncedStamp = SyncedBodyStamp = -1;
        BuiltShapeKey = default;
        CachedOwner = null;
    }

    protected internal override void Awake() => world.Physics.Register(this);

    protected internal override void OnDestroy() => world.Physics.Unregister(this);
}

/// <summary>A box collider: size and offset in the object's local units, scaled with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height before the object's scale.</summary>
    public Vector2 size { get; set; } = Vector2.One;

    internal override Vector4 ShapeKey => new(size.X, size.Y, offset.X, offset.Y);

    private Vector2 _builtSize;

    private protected override void KeepBuilt()
    {
        base.KeepBuilt();
        _builtSize = size;
    }

    private protected override void PutBackBuilt()
    {
        base.PutBackBuilt();
        size = _builtSize;
    }

    internal override void LocalCorners(out Vector2 a, out Vector2 b, out Vector2 c, out Vector2 d)
    {
        var h = size * 0.5f;
        var o = offset;
        a = new Vector2(o.X - h.X, o.Y - h.Y);
        b = new Vector2(o.X + h.X, o.Y - h.Y);
        c = new Vector2(o.X + h.X, o.Y + h.Y);
        d = new Vector2(o.X - h.X, o.Y + h.Y);
    }
}

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds2D
{
    /// <summary>Centre.</summary>
    public readonly Vector2 center;
    /// <summary>Full width and height.</summary>
    public readonly Vector2 size;

    /// <summary>Creates bounds from centre and size.</summary>
    public Bounds2D(Vector2 center, Vector2 size) { this.center = center; this.size = size; }

    /// <summary>Half the size.</summary>
    public Vector2 extents => size * 0.5f;
    /// <summary>Lower-left corner.</summary>
    public Vector2 min => center - extents;
    /// <summary>Upper-right corner.</summary>
    public Vector2 max => center + extents;

    /// <summary>True when the two boxes overlap.</summary>
    public bool Intersects(Bounds2D o) => min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y;

    /// <summary>True when the point lies inside.</summary>
    public bool Contains(Vector2 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
}

/// <summary>
/// A solid contact report. The physics world reuses one report for every call: read what you need
/// during OnCollisionEnter2D/Exit2D and keep the colliders or values, not the report.
/// </summary>
public sealed class Collision2D
{
    /// <summary>The other object.</summary>
    public GameObject gameObject => collider.gameObject;
    /// <summary>The other collider.</summary>
    public Collider2D collider { get; internal set; } = null!;
    /// <summary>This object's collider.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;
    /// <summary>The other collider's body, if any.</summary>
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    /// <summary>Velocity of the other body relative to this one at the contact.</summary>
    public Vector2 relativeVelocity { get; internal set; }
    /// <summary>Contact normal, pointing from this collider towards the other.</summary>
    public Vector2 normal { get; internal set; }
    /// <summary>A contact point in world space.</summary>
    public Vector2 point { get; internal set; }
    /// <summary>The other object's transform.</summary>
    public Transform transform => collider.transform;
}
