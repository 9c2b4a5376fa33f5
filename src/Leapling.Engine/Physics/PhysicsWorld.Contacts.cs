using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics;
using NVec = System.Numerics.Vector2;

namespace Leapling.Engine;

public sealed partial class PhysicsWorld
{
    private struct Pair
    {
        public Collider2D A, B;
        public bool Trigger;
        public NVec Normal, Point, RelativeVelocity;
    }

    private Dictionary<long, Pair> _touching = new(256);
    private Dictionary<long, Pair> _previous = new(256);
    private readonly List<Pair> _enter = new(64);
    private readonly List<Pair> _stay = new(64);
    private readonly List<Pair> _exit = new(64);
    private readonly List<Component> _receivers = new(8);
    private readonly Collision2D _report = new();

    private static readonly PreSolveDelegate s_disableTriggerContact = DisableTriggerContact;

    private static void DisableTriggerContact(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D { BuiltTrigger: true } || contact.FixtureB.Tag is Collider2D { BuiltTrigger: true })
            contact.Enabled = false;
        else if (IsSeam(contact))
            contact.Enabled = false;
    }

    /// <summary>How far a box's top may lie from a body's bottom and still be the floor it walks on.</summary>
    internal const float SeamTolerance = 0.06f;

    /// <summary>
    /// A body sliding along boxes laid side by side (a bridge of separate blocks) touches the next
    /// box's side at the seam: without sweeping, the solver reports that corner as a wall and the
    /// body stops dead. A sideways contact with a fixed floor tile whose top is level with the
    /// moving body's bottom is such a seam, never a wall: the tiles' tops carry the body on.
    /// </summary>
    private static bool IsSeam(Contact contact)
    {
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        bool aMoves = a.Body.BodyType == BodyType.Dynamic, bMoves = b.Body.BodyType == BodyType.Dynamic;
        if (aMoves == bMoves || contact.Manifold.PointCount == 0) return false;
        var mover = aMoves ? a : b;
        var box = aMoves ? b : a;
        if (box.Tag is not Collider2D { isFloorTile: true }) return false;
        contact.GetWorldManifold(out var normal, out _);
        if (MathF.Abs(normal.X) < 0.9f) return false;
        // the proxies' boxes are not kept up to date here (the ground's broad phase): from the bodies
        mover.Body.GetTransform(out nkast.Aether.Physics2D.Common.Transform moverAt);
        box.Body.GetTransform(out nkast.Aether.Physics2D.Common.Transform boxAt);
        mover.Shape.ComputeAABB(out AABB moving, ref moverAt, 0);
        box.Shape.ComputeAABB(out AABB fixedBox, ref boxAt, 0);
        return MathF.Abs(fixedBox.UpperBound.Y - moving.LowerBound.Y) <= SeamTolerance;
    }

    private static long Key(Collider2D a, Collider2D b) => a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private void CollectContacts()
    {
        (_previous, _touching) = (_touching, _previous);
        _touching.Clear();
        // the contact list is a ring around a sentinel head; walking it by hand avoids boxing an enumerator
        var head = _aether.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching) continue;
            if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) continue;
            if (a.Fixture != contact.FixtureA || b.Fixture != contact.FixtureB) continue;
            bool trigger = a.BuiltTrigger || b.BuiltTrigger;
            if (!trigger && !contact.Enabled) continue;
            var pair = new Pair { A = a, B = b, Trigger = trigger };
            if (!pair.Trigger)
            {
                contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
                pair.Normal = new NVec(normal.X, normal.Y);
                pair.Point = contact.Manifold.PointCount > 0 ? new NVec(points[0].X, points[0].Y) : NVec.Zero;
                var va = contact.FixtureA.Body.LinearVelocity; var vb = contact.FixtureB.Body.LinearVelocity;
                pair.RelativeVelocity = new NVec(vb.X - va.X, vb.Y - va.Y);
            }
            _touching[Key(a, b)] = pair;
        }
    }

    private void ForgetPairsOf(GameObject obj)
    {
        RemoveWhere(_touching, obj);
        RemoveWhere(_previous, obj);
    }

    private readonly List<long> _removeKeys = new(32);

    private void RemoveWhere(Dictionary<long, Pair> pairs, GameObject obj)
    {
        _removeKeys.Clear();
        foreach (var kv in pairs)
            if (kv.Value.A.gameObject == obj || kv.Value.B.gameObject == obj) _removeKeys.Add(kv.Key);
        foreach (var k in _removeKeys) pairs.Remove(k);
    }

    /// <summary>Delivers the reports of the last step: exits, then enters, then stays.</summary>
    internal void DispatchContacts()
    {
        _enter.Clear(); _stay.Clear(); _exit.Clear();
        int kept = 0;
        foreach (var kv in _touching)
        {
            if (_previous.ContainsKey(kv.Key)) { kept++; if (kv.Value.Trigger) _stay.Add(kv.Value); }
            else _enter.Add(kv.Value);
        }
        // every pair of the step before still touches (the usual step): none has ended
        if (kept < _previous.Count)
            foreach (var kv in _previous)
                if (!_touching.ContainsKey(kv.Key)) _exit.Add(kv.Value);

        foreach (var p in _exit)
        {
            if (p.A.gameObject.IsDestroyed || p.B.gameObject.IsDestroyed || p.A.gameObject.PendingDestroy || p.B.gameObject.PendingDestroy) continue;
            if (p.Trigger) { SendTrigger(p.A, p.B, 2); SendTrigger(p.B, p.A, 2); }
            else { SendCollision(p, false, true); SendCollision(p, true, true); }
        }
        foreach (var p in _enter)
        {
            if (p.Trigger) { SendTrigger(p.A, p.B, 0); SendTrigger(p.B, p.A, 0); }
            else { SendCollision(p, false, false); SendCollision(p, true, false); }
        }
        foreach (var p in _stay)
        {
            SendTrigger(p.A, p.B, 1);
            SendTrigger(p.B, p.A, 1);
        }
    }

    private void Receivers(GameObject obj)
    {
        _receivers.Clear();
        foreach (var c in obj.Components)
            if (!c.IsRemoved && c.Traits.HasContacts && c.enabled) _receivers.Add(c);
    }

    private void SendTrigger(Collider2D self, Collider2D other, int kind)
    {
        var obj = self.gameObject;
        if (obj.IsDestroyed || other.gameObject.IsDestroyed) return;
        Receivers(obj);
        if (_receivers.Count == 0) return;
        // the receivers were collected before any handler runs, so handlers may add or remove components
        for (int i = 0; i < _receivers.Count; i++)
        {
            var r = _receivers[i];
            if (r.IsRemoved || obj.IsDestroyed) break;
            switch (kind)
            {
                case 0: r.OnTriggerEnter2D(other); break;
                case 1: r.OnTriggerStay2D(other); break;
                default: r.OnTriggerExit2D(other); break;
            }
        }
    }

    private void SendCollision(in Pair p, bool fromB, bool exit)
    {
        var self = fromB ? p.B : p.A;
        var other = fromB ? p.A : p.B;
        var obj = self.gameObject;
        if (obj.IsDestroyed || other.gameObject.IsDestroyed) return;
        Receivers(obj);
        if (_receivers.Count == 0) return;
        // one report object serves every collision call: it is valid during the call only
        var report = _report;
        report.collider = other;
        report.otherCollider = self;
        report.normal = fromB ? -p.Normal : p.Normal;
        report.point = p.Point;
        report.relativeVelocity = fromB ? -p.RelativeVelocity : p.RelativeVelocity;
        for (int i = 0; i < _receivers.Count; i++)
        {
            var r = _receivers[i];
            if (r.IsRemoved || obj.IsDestroyed) break;
            if (exit) r.OnCollisionExit2D(report); else r.OnCollisionEnter2D(report);
        }
    }
}
