using System.Numerics;

namespace Leapling.Engine;

/// <summary>
/// Position, rotation and scale of a <see cref="GameObject"/> relative to its parent.
/// Rotation holds two angles: <c>y</c>, a turn about the vertical axis (0 or 180 for facing:
/// 180 mirrors the object and its children in x), and <c>z</c>, an angle about the view axis
/// in degrees. The x angle is kept for completeness but has no effect in 2D.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> ChildList = new();

    private Affine _world;
    private long _worldStamp = -1;
    private long _stamp;

    internal Transform(GameObject owner) => gameObject = owner;

    /// <summary>The object this transform belongs to.</summary>
    public GameObject gameObject { get; }

    /// <summary>
    /// The latest change stamp of this transform and its parents: it grows whenever this object's
    /// world placement may have changed, so caches keyed on it stay valid until then. Stamps are
    /// the world's (<see cref="World.NextTransformStamp"/>), so a hierarchy compares its own.
    /// </summary>
    internal long HierarchyStamp
    {
        get
        {
            long m = _stamp;
            for (var t = _parent; t != null; t = t._parent) if (t._stamp > m) m = t._stamp;
            return m;
        }
    }

    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>Number of direct children.</summary>
    public int childCount => ChildList.Count;

    /// <summary>The direct child at <paramref name="index"/>.</summary>
    public Transform GetChild(int index) => ChildList[index];

    /// <summary>The root of this hierarchy.</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    /// <summary>Re-parents this transform, keeping its world position when asked.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        var worldPos = position;
        _parent?.ChildList.RemoveSame(this);
        _parent = newParent;
        newParent?.ChildList.Add(this);
        Touch();
        gameObject.world.Physics.MarkDirty(); // colliders may now belong to another body
        if (worldPositionStays) position = worldPos;
    }

    /// <summary>Finds a direct child by exact name, or by a '/' separated path of names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            Transform? next = null;
            var span = path.AsSpan(start, end - start);
            foreach (var c in t.ChildList)
                if (span.SequenceEqual(c.gameObject.name)) { next = c; break; }
            if (next == null) return null;
            t = next;
            if (slash < 0) return t;
            start = slash + 1;
        }
        return t;
    }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 localPosition
    {
        get => _localPosition;
        set { if (_localPosition != value) { _localPosition = value; Touch(); } }
    }

    /// <summary>Angles in degrees relative to the parent (y: facing turn, z: view-axis angle).</summary>
    public Vector3 localEulerAngles
    {
        get => _localEuler;
        set { if (_localEuler != value) { _localEuler = value; Touch(); } }
    }

    /// <summary>Scale relative to the parent; inherited by children, colliders and sprites.</summary>
    public Vector3 localScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; Touch(); } }
    }

    /// <summary>World position. z is carried through unchanged from the local value.</summary>
    public Vector3 position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.Tx, m.Ty, _localPosition.Z + (_parent?.position.Z ?? 0f));
        }
        set
        {
            if (_parent == null) { localPosition = value; return; }
            var inv = _parent.WorldMatrix.Inverse();
            var p = inv.Apply(new Vector2(value.X, value.Y));
            localPosition = new Vector3(p.X, p.Y, value.Z - _parent.position.Z);
        }
    }

    /// <summary>World angles: y is 180 when the object is mirrored overall, z the total view-axis angle.</summary>
    public Vector3 eulerAngles
    {
        get
        {
            bool mirrored = WorldMirrored;
            return new Vector3(0f, mirrored ? 180f : 0f, NormalizeAngle(WorldAngle()));
        }
        set
        {
            float parentZ = _parent == null ? 0f : _parent.WorldAngle();
            bool parentMirror = _parent != null && _parent.WorldMirrored;
            bool wantMirror = IsTurned(value.Y);
            localEulerAngles = new Vector3(value.X, wantMirror != parentMirror ? 180f : 0f,
                parentMirror ? -(value.Z - parentZ) : value.Z - parentZ);
        }
    }

    /// <summary>Scale in world space (product of the local scales up the hierarchy).</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var t = _parent; t != null; t = t._parent) s *= t._localScale;
            return s;
        }
    }

    /// <summary>True when an odd number of facing turns lie between the root and this object.</summary>
    public bool WorldMirrored
    {
        get
        {
            bool m = false;
            for (var t = this; t != null; t = t._parent) if (IsTurned(t._localEuler.Y)) m = !m;
            return m;
        }
    }

    /// <summary>The world matrix mapping local points (units) to world points.</summary>
    public Affine WorldMatrix
    {
        get
        {
            long stamp = HierarchyStamp;
            if (_worldStamp != stamp)
            {
                var local = Affine.Compose(_localPosition.X, _localPosition.Y, _localEuler.Y, _localEuler.Z, _localScale.X, _localScale.Y);
                _world = _parent == null ? local : _parent.WorldMatrix * local;
                _worldStamp = stamp;
            }
            return _world;
        }
    }

    /// <summary>Maps a local point into world space.</summary>
    public Vector2 TransformPoint(Vector2 local) => WorldMatrix.Apply(local);

    /// <summary>Maps a world point into this object's local space.</summary>
    public Vector2 InverseTransformPoint(Vector2 world) => WorldMatrix.Inverse().Apply(world);

    /// <summary>Moves the object by a world offset.</summary>
    public void Translate(Vector3 delta) => position += delta;

    /// <summary>Sets localPosition's x only.</summary>
    public void SetLocalX(float x) => localPosition = localPosition with { X = x };

    internal float WorldAngle()
    {
        var m = WorldMatrix;
        // a mirrored matrix reads its angle off the un-mirrored column
        float sx = WorldMirrored ? -1f : 1f;
        return MathF.Atan2(m.B * sx, m.A * sx) * 180f / MathF.PI;
    }

    internal static bool IsTurned(float y)
    {
        float a = NormalizeAngle(y);
        return a > 90f || a < -90f;
    }

    internal static float NormalizeAngle(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        if (a <= -180f) a += 360f;
        return a;
    }

    /// <summary>Back to the placement and hierarchy it was built with (a parked instance's object).</summary>
    internal void PutBack(in BuiltObject built)
    {
        _localPosition = built.LocalPosition;
        _localEuler = built.LocalEuler;
        _localScale = built.LocalScale;
        _parent = built.Parent;
        ChildList.Clear();
        foreach (var child in built.Children) ChildList.Add(child);
        _worldStamp = -1;
        Touch();
    }

    private void Touch() => _stamp = gameObject.world.NextTransformStamp();
}
