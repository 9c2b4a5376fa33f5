using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using NVec = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Leapling.Engine;

/// <summary>
/// The physics adapter over Aether.Physics2D. Bodies and fixtures follow the components: each step
/// the adapter re-reads every collider's shape (size, offset, object scale, facing) relative to its
/// body and rebuilds only the fixtures that changed, moves bodies whose objects were moved by their
/// transforms, applies gravity with each body's own scale, steps, writes positions back, and turns
/// Aether's touching contacts into enter, stay and exit reports.
/// </summary>
/// <remarks>
/// Disabling a collider, or deactivating its object, ends its contacts: the other side and the
/// collider's own object get exit reports after the next step. Destroying an object sends no exit
/// report to anyone. Contacts exist only where at least one of the two bodies is dynamic.
/// </remarks>
public sealed partial class PhysicsWorld
{
    private readonly Engine.World _world;
    private readonly AWorld _aether;
    private readonly GroundBroadPhase _broadPhase;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly Dictionary<Collider2D, Body> _implicitStatics = new();
    private readonly uint[] _layerMask = new uint[32];
    private readonly Vertices _scratch = new(4) { AVec.Zero, AVec.Zero, AVec.Zero, AVec.Zero };
    private bool _dirty = true;

    /// <summary>World gravity; (0, −9.81) by default.</summary>
    public NVec Gravity { get; set; } = new(0f, -9.81f);

    static PhysicsWorld()
    {
        // discrete collision, as the game's feel was tuned with; Aether's continuous pass also
        // allocates two distance proxies per dynamic-static contact every step
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        // Aether takes bodies and fixtures out of its lists with List.Remove, whose comparer is made
        // the first time: made here, the first object destroyed in play allocates nothing
        _ = EqualityComparer<Body>.Default;
        _ = EqualityComparer<nkast.Aether.Physics2D.Dynamics.Fixture>.Default;
    }

    internal PhysicsWorld(Engine.World world)
    {
        _world = world;
        // a new ground box pairs only with dynamic bodies: many overlapping boxes start in linear time
        _broadPhase = new GroundBroadPhase(() => _bodies.Count, i => _bodies[i].Body);
        _aether = new AWorld(_broadPhase) { Gravity = AVec.Zero };
        // triggers are solid fixtures whose contacts are switched off before solving: Aether's own
        // sensors test overlap through a path that allocates on every step
        _aether.ContactManager.PreSolve = s_disableTriggerContact;
        for (int i = 0; i < 32; i++) _layerMask[i] = uint.MaxValue;
    }

    /// <summary>Fixtures (re)built so far: a shape is rebuilt only when its collider changed.</summary>
    internal int FixtureBuilds;

    /// <summary>Number of Aether bodies (explicit and implicit).</summary>
    public int BodyCount => _aether.BodyList.Count;

    // layers
    /// <summary>Whether objects on layers <paramref name="a"/> and <paramref name="b"/> make contacts.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (collide) { _layerMask[a] |= 1u << b; _layerMask[b] |= 1u << a; }
        else { _layerMask[a] &= ~(1u << b); _layerMask[b] &= ~(1u << a); }
        _dirty = true;
        foreach (var c in _colliders) c.BuiltOn = null;
    }

    /// <summary>True when the two layers make contacts.</summary>
    public bool GetLayerCollision(int a, int b) => (_layerMask[a] & (1u << b)) != 0;

    internal void MarkDirty() => _dirty = true;

    internal void Register(Rigidbody2D rb) { _bodies.Add(rb); _dirty = true; }
    internal void Register(Collider2D c) { _colliders.Add(c); _dirty = true; }

    internal void Unregister(Rigidbody2D rb)
    {
        _bodies.RemoveSame(rb);
        if (rb.Body != null)
        {
            var body = rb.Body;
            _aether.Remove(body);
            rb.Body = null;
            // the body becomes a blank for the next one, its fixtures the spares of their colliders
            bool blank = BodyReuse.Blank(body);
            foreach (var c in _colliders)
                if (c.Fixture != null && (c.Fixture.Body == body || (blank && c.BuiltOn == body)))
                {
                    if (blank) c.Spare = c.Fixture;
                    c.Fixture = null;
                    c.BuiltOn = null;
                }
            // beyond the room made for blanks it is left to the collector: a push must not grow the stack in play
            if (blank && _blankBodies.Count < _blankRoom) _blankBodies.Push(body);
        }
        _dirty = true;
    }

    internal void Unregister(Collider2D c)
    {
        _colliders.RemoveSame(c);
        RemoveFixture(c);
        if (_implicitStatics.Remove(c, out var b)) _aether.Remove(b);
        _dirty = true;
    }

    internal void OnObjectDestroyed(GameObject obj)
    {
        // destroyed objects send no exit reports: drop their pairs silently
        ForgetPairsOf(obj);
    }

    private void RemoveFixture(Collider2D c)
    {
        if (c.Fixture != null)
        {
            var body = c.Fixture.Body;
            if (body != null) body.Remove(c.Fixture);
            // kept off any body, for the collider's next box
            c.Spare = c.Fixture;
            c.Fixture = null;
        }
        c.BuiltOn = null;
    }

    internal static AVec ToAether(NVec v) => new(v.X, v.Y);
    internal static NVec ToNumerics(AVec v) => new(v.X, v.Y);

    internal static void ApplyType(Body body, RigidbodyType2D type)
    {
        body.BodyType = type switch
        {
            RigidbodyType2D.Dynamic => BodyType.Dynamic,
            RigidbodyType2D.Kinematic => BodyType.Kinematic,
            _ => BodyType.Static,
        };
        body.Awake = true;
    }

    internal static void ApplyMass(Rigidbody2D rb)
    {
        if (rb.Body == null || rb.bodyType != RigidbodyType2D.Dynamic) return;
        if (rb.ExplicitMass is float m && rb.Body.FixtureList.Count > 0) rb.Body.Mass = m;
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt)
    {
        SyncBodiesFromComponents();
        SyncFixtures();
        SyncTransformsToBodies();

        // gravity with each body's own scale and queued forces, then drag as Box2D integrates it:
        // v ← (v + dt·(g·s + F/m)) / (1 + dt·drag)
        var g = Gravity;
        foreach (var rb in _bodies)
        {
            var b = rb.Body;
            if (b == null || !b.Enabled || rb.bodyType != RigidbodyType2D.Dynamic) continue;
            var v = b.LinearVelocity;
            v.X += g.X * rb.gravityScale * dt;
            v.Y += g.Y * rb.gravityScale * dt;
            if (rb.PendingForce != NVec.Zero && b.Mass > 0)
            {
                v.X += rb.PendingForce.X / b.Mass * dt;
                v.Y += rb.PendingForce.Y / b.Mass * dt;
                rb.PendingForce = NVec.Zero;
            }
            if (rb.drag > 0f)
            {
                float damp = 1f / (1f + dt * rb.drag);
                v.X *= damp;
                v.Y *= damp;
            }
            b.LinearVelocity = v;
        }

        if (MakesRoom) KeepRoom();
        _aether.Step(dt);
        SyncBodiesToTransforms();
        CollectContacts();
    }

    // room made in the buffers that grow with the world, so that play never grows them
    private int _roomProxies, _roomBodies, _roomContacts;

    /// <summary>Whether the adapter makes room ahead (off only to compare with Aether growing by itself).</summary>
    internal bool MakesRoom = AetherRoom.Available;

    // a box lying across floor tiles among others overlaps some eight boxes at most
    private const int ContactsPerBody = 8;

    /// <summary>The least the room is made for, in proxies and bodies.</summary>
    internal int RoomFloor = 32;

    /// <summary>
    /// Keeps room for twice the proxies, bodies and colliders the world holds, blank bodies for as many
    /// as it has rigid bodies, and room for contacts: as many as it has proxies, or
    /// <see cref="ContactsPerBody"/> for each rigid body, or twice those it has, whichever is most.
    /// Made once the level is built, and again only if the world outgrows it.
    /// </summary>
    private void KeepRoom()
    {
        int proxies = _aether.ContactManager.BroadPhase.ProxyCount;
        int bodies = _aether.BodyList.Count;
        int contacts = _aether.ContactManager.ContactCount;
        if (proxies <= _roomProxies && bodies <= _roomBodies && contacts <= _roomContacts) return;
        int roomProxies = Math.Max(_roomProxies, 2 * Math.Max(proxies, RoomFloor));
        int roomBodies = Math.Max(_roomBodies, 2 * Math.Max(bodies, RoomFloor));
        int roomContacts = Math.Max(_roomContacts, Math.Max(2 * contacts, Math.Max(roomProxies / 2, ContactsPerBody * _bodies.Count)));
        AetherRoom.Reserve(_aether, roomProxies, roomBodies, roomContacts, roomContacts - _roomContacts);
        _broadPhase.Reserve(Math.Max(roomProxies, roomContacts), roomProxies);
        _bodies.EnsureCapacity(roomBodies);
        _colliders.EnsureCapacity(roomProxies);
        _implicitStatics.EnsureCapacity(roomProxies);
        _touching.EnsureCapacity(roomContacts);
        _previous.EnsureCapacity(roomContacts);
        _enter.EnsureCapacity(roomContacts);
        _stay.EnsureCapacity(roomContacts);
        _exit.EnsureCapacity(roomContacts);
        (_roomProxies, _roomBodies, _roomContacts) = (roomProxies, roomBodies, roomContacts);
        for (int i = _blankBodies.Count; i < Math.Max(RoomFloor, _bodies.Count); i++) _blankBodies.Push(new Body());
        _blankRoom = Math.Max(_blankRoom, _blankBodies.EnsureCapacity(roomBodies));
        BodyReuse.Prepare();
    }

    // bodies made ahead and never used: a body made in play takes one instead of allocating
    private readonly Stack<Body> _blankBodies = new();
    private int _blankRoom;

    /// <summary>A body added to the world, as Aether's CreateBody makes it (a new body is all defaults, so a blank one is the same).</summary>
    private Body NewBody(AVec position, float rotation, BodyType type)
    {
        var body = _blankBodies.Count > 0 ? _blankBodies.Pop() : new Body();
        body.Position = position;
        body.Rotation = rotation;
        body.BodyType = type;
        _aether.Add(body);
        return body;
    }

    private void SyncBodiesFromComponents()
    {
        foreach (var rb in _bodies)
        {
            bool live = rb.simulated && rb.isActiveAndEnabled;
            if (rb.Body == null)
            {
                var p = rb.transform.position;
                var body = NewBody(new AVec(p.X, p.Y), rb.transform.WorldAngle() * MathF.PI / 180f, BodyType.Dynamic);
                body.SleepingAllowed = false;
                body.Tag = rb;
                rb.Body = body;
                ApplyType(body, rb.bodyType);
                rb.ApplyStoredState();
                rb.PreviousPosition = rb.CurrentPosition = new NVec(p.X, p.Y);
                _dirty = true;
            }
            if (rb.Body.Enabled != live) { rb.Body.Enabled = live; _dirty = true; }
        }
    }

    private void SyncFixtures()
    {
        // whether a collider takes part and which body it belongs to change only with the
        // hierarchy, components or flags, all of which mark the world dirty; until then a collider
        // took part in the last step exactly when it was left built on a body
        bool ownersChanged = _dirty;
        foreach (var c in _colliders)
        {
            bool live = ownersChanged ? c.isActiveAndEnabled : c.BuiltOn != null;
            if (ownersChanged) c.CachedOwner = live ? OwnerBody(c) : null;
            var rb = live ? c.CachedOwner : null;
            var own = c.transform;
            long stamp = 0;
            bool stamped = false;
            Body? body = null;
            if (live)
            {
                if (rb != null) body = rb.Body;
                else
                {
                    // a static collider is usually still built on its own body (tagged with it)
                    var built = c.BuiltOn != null ? c.Fixture?.Body : null;
                    if (built != null && built.Tag == c) body = built;
                    else if (!_implicitStatics.TryGetValue(c, out body))
                    {
                        body = NewBody(AVec.Zero, 0f, BodyType.Static);
                        body.Tag = c;
                        _implicitStatics[c] = body;
                        c.SyncedStamp = -1; // a new body starts at the origin: place it
                    }
                    stamp = own.HierarchyStamp;
                    stamped = true;
                    if (c.SyncedStamp != stamp) SyncImplicitStatic(c, body);
                }
            }
            else if (_implicitStatics.Remove(c, out var stale))
            {
                // the fixture comes off first, so that the collider keeps it for when it is back
                RemoveFixture(c);
                c.SyncedStamp = -1;
                _aether.Remove(stale);
            }
            if (body == null) { RemoveFixture(c); continue; }

            // nothing about the collider, its object or its body's object changed: keep the fixture
            var bodyObj = rb != null ? rb.transform : own;
            if (!stamped) stamp = own.HierarchyStamp;
            long bodyStamp = bodyObj == own ? stamp : bodyObj.HierarchyStamp;
            int layer = c.gameObject.layer;
            var key = c.ShapeKey;
            if (c.Fixture != null && c.BuiltOn == body && c.SyncedStamp == stamp && c.SyncedBodyStamp == bodyStamp
                && c.BuiltShapeKey == key && c.BuiltTrigger == c.isTrigger && c.BuiltLayer == layer
                && c.BuiltFriction == c.friction && c.BuiltBounciness == c.bounciness)
                continue;
            c.SyncedStamp = stamp;
            c.SyncedBodyStamp = bodyStamp;
            c.BuiltShapeKey = key;

            // the shape in the body's frame
            var rel = BodyFrame(bodyObj).Inverse() * c.transform.WorldMatrix;
            c.LocalCorners(out var a0, out var a1, out var a2, out var a3);
            var p0 = rel.Apply(a0); var p1 = rel.Apply(a1); var p2 = rel.Apply(a2); var p3 = rel.Apply(a3);
            if (rel.Determinant < 0) { (p1, p3) = (p3, p1); }
            if (c.Fixture != null && c.BuiltOn == body && c.BuiltTrigger == c.isTrigger && c.BuiltLayer == layer
                && c.BuiltFriction == c.friction && c.BuiltBounciness == c.bounciness
                && SameQuad(c, p0, p1, p2, p3))
                continue;

            _scratch[0] = Safe(p0, p1, p2, p3, 0); _scratch[1] = Safe(p0, p1, p2, p3, 1);
            _scratch[2] = Safe(p0, p1, p2, p3, 2); _scratch[3] = Safe(p0, p1, p2, p3, 3);
            // the collider's own fixture takes the new box where it can: a new one allocates
            Fixture f;
            var old = c.Fixture ?? c.Spare;
            if (old != null && FixtureReuse.Reshape(old, _scratch))
            {
                body.Add(old);
                f = old;
            }
            else
            {
                RemoveFixture(c);
                f = body.CreateFixture(new PolygonShape(new Vertices(_scratch), 1f));
            }
            c.Spare = null;
            FixtureBuilds++;
            f.IsSensor = false;
            f.Friction = c.friction;
            f.Restitution = c.bounciness;
            f.CollisionCategories = (Category)(1u << layer);
            f.CollidesWith = (Category)_layerMask[layer];
            f.Tag = c;
            c.Fixture = f;
            c.BuiltOn = body;
            c.B0 = p0; c.B1 = p1; c.B2 = p2; c.B3 = p3;
            c.BuiltTrigger = c.isTrigger; c.BuiltLayer = layer;
            c.BuiltFriction = c.friction; c.BuiltBounciness = c.bounciness;
            if (rb != null) ApplyMass(rb);
        }
        _dirty = false;
    }

    private static AVec Safe(NVec p0, NVec p1, NVec p2, NVec p3, int i)
    {
        // a degenerate box still needs an area: grow it to a hair's width around its centre
        var min = NVec.Min(NVec.Min(p0, p1), NVec.Min(p2, p3));
        var max = NVec.Max(NVec.Max(p0, p1), NVec.Max(p2, p3));
        var size = max - min;
        if (size.X > 0.002f && size.Y > 0.002f)
        {
            var p = i switch { 0 => p0, 1 => p1, 2 => p2, _ => p3 };
            return new AVec(p.X, p.Y);
        }
        var c = (min + max) * 0.5f;
        var h = NVec.Max(size * 0.5f, new NVec(0.001f));
        return i switch
        {
            0 => new AVec(c.X - h.X, c.Y - h.Y),
            1 => new AVec(c.X + h.X, c.Y - h.Y),
            2 => new AVec(c.X + h.X, c.Y + h.Y),
            _ => new AVec(c.X - h.X, c.Y + h.Y),
        };
    }

    // a thousandth of a pixel: far from the origin the frame arithmetic alone wobbles by ~1e-5
    // the same four corners, whichever comes first: a body turned to face the other way mirrors
    // its child boxes, which lists a centred box's corners from another one
    private static bool SameQuad(Collider2D c, NVec p0, NVec p1, NVec p2, NVec p3) =>
        (Near(c.B0, p0) && Near(c.B1, p1) && Near(c.B2, p2) && Near(c.B3, p3))
        || (Near(c.B0, p1) && Near(c.B1, p2) && Near(c.B2, p3) && Near(c.B3, p0))
        || (Near(c.B0, p2) && Near(c.B1, p3) && Near(c.B2, p0) && Near(c.B3, p1))
        || (Near(c.B0, p3) && Near(c.B1, p0) && Near(c.B2, p1) && Near(c.B3, p2));

    private static bool Near(NVec a, NVec b) => MathF.Abs(a.X - b.X) < 1e-4f && MathF.Abs(a.Y - b.Y) < 1e-4f;

    /// <summary>The body frame of an object: its world position and view-axis angle, no scale, no mirror.</summary>
    private static Affine BodyFrame(Transform t)
    {
        var m = t.WorldMatrix;
        return Affine.Compose(m.Tx, m.Ty, 0f, t.WorldAngle(), 1f, 1f);
    }

    private static Rigidbody2D? OwnerBody(Collider2D c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb != null && rb.Body != null && rb.isActiveAndEnabled && rb.simulated) return rb;
        }
        return null;
    }

    private static void SyncImplicitStatic(Collider2D c, Body body)
    {
        var m = c.transform.WorldMatrix;
        float ang = c.transform.WorldAngle() * MathF.PI / 180f;
        var pos = body.Position;
        if (MathF.Abs(pos.X - m.Tx) > 1e-6f || MathF.Abs(pos.Y - m.Ty) > 1e-6f || MathF.Abs(body.Rotation - ang) > 1e-6f)
            body.SetTransform(new AVec(m.Tx, m.Ty), ang);
    }

    private void SyncTransformsToBodies()
    {
        foreach (var rb in _bodies)
        {
            var b = rb.Body;
            if (b == null || !b.Enabled) continue;
            // unchanged since the last step wrote it back: nobody moved it by its transform
            if (rb.SyncedStamp == rb.transform.HierarchyStamp) continue;
            var m = rb.transform.WorldMatrix;
            float ang = rb.transform.WorldAngle() * MathF.PI / 180f;
            var pos = b.Position;
            if (MathF.Abs(pos.X - m.Tx) > 1e-6f || MathF.Abs(pos.Y - m.Ty) > 1e-6f || (!rb.freezeRotation && MathF.Abs(b.Rotation - ang) > 1e-5f) || (rb.freezeRotation && MathF.Abs(b.Rotation - ang) > 1e-5f))
            {
                b.SetTransform(new AVec(m.Tx, m.Ty), ang);
                // a teleport is not motion: don't smear it across the interpolation
                rb.PreviousPosition = rb.CurrentPosition = new NVec(m.Tx, m.Ty);
            }
        }
    }

    private void SyncBodiesToTransforms()
    {
        foreach (var rb in _bodies)
        {
            var b = rb.Body;
            if (b == null || !b.Enabled) continue;
            var p = b.Position;
            rb.PreviousPosition = rb.HasSteppedOnce ? rb.CurrentPosition : new NVec(p.X, p.Y);
            rb.CurrentPosition = new NVec(p.X, p.Y);
            rb.HasSteppedOnce = true;
            if (rb.bodyType == RigidbodyType2D.Static) continue;
            var t = rb.transform;
            var cur = t.position;
            if (cur.X != p.X || cur.Y != p.Y) t.position = new Vector3(p.X, p.Y, cur.Z);
            if (!rb.freezeRotation && b.AngularVelocity != 0f)
            {
                var e = t.eulerAngles;
                t.eulerAngles = new Vector3(e.X, e.Y, b.Rotation * 180f / MathF.PI);
            }
            rb.SyncedStamp = t.HierarchyStamp;
        }
    }
}
