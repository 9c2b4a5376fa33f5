using System.Numerics;

namespace Leapling.Engine;

/// <summary>What one object of a recycling instance was built as: put back when the instance is parked.</summary>
internal readonly struct BuiltObject
{
    public readonly string Name, Tag;
    public readonly int Layer, ComponentCount;
    public readonly bool Active;
    public readonly Vector3 LocalPosition, LocalEuler, LocalScale;
    public readonly Transform? Parent;
    public readonly Transform[] Children;

    public BuiltObject(GameObject o)
    {
        Name = o.name; Tag = o.tag; Layer = o.layer; Active = o.activeSelf;
        ComponentCount = o.Components.Count;
        var t = o.transform;
        LocalPosition = t.localPosition; LocalEuler = t.localEulerAngles; LocalScale = t.localScale;
        Parent = t.parent;
        Children = t.ChildList.ToArray();
    }
}

public sealed partial class World
{
    // instances removed this frame, parked once the frame's lists have let go of them
    private readonly List<Spare> _parked = new(16);

    /// <summary>
    /// Makes <paramref name="template"/> recycle its instances and builds <paramref name="ahead"/> more
    /// of them ahead (see <see cref="MakeSpares"/>): an instance that is removed (destroyed, also
    /// after being switched off) goes back to the template's pool, put back in the state the template
    /// built it in, and <see cref="Instantiate(Template, Vector3, Transform?)"/> hands it out again as
    /// a new instance. Call it when the level is built, once for each user with as many as it may have
    /// in play at a time, so that play never needs one more; the pool is dropped when the scene is cleared.
    /// </summary>
    /// <remarks>
    /// The removal does everything a destroy does that anyone can observe: OnDisable, OnDestroy, its
    /// delayed actions, sequences and tweens stopped, its bodies out of the physics world with no exit
    /// report to anyone. Then each component is put back: the engine's own components restore what
    /// they held when built, and a game component restores its fields in <see cref="Component.OnRecycle"/>.
    /// Handed out, the instance joins the scene in the template's order, takes a new creation order
    /// and wakes as a new instance does (Awake, OnEnable, Start). An instance whose hierarchy or
    /// components were changed after it was built (a child destroyed or added, a component added or
    /// removed) is destroyed for good instead, and so is an instance of a template with an engine
    /// component that cannot put itself back. Parking and handing out allocate nothing once the
    /// pool holds as many as the level uses at a time.
    /// </remarks>
    public void Recycle(Template template, int ahead = 1)
    {
        template.Recycles = true;
        if (!_spares.ContainsKey(template)) _spares[template] = new Stack<Spare>(8);
        MakeSpares(template, ahead);
    }

    // a recycling template with none left builds one the way spares are built, so it can come back
    private GameObject? BuildToRecycle(Template template)
    {
        if (!template.Recycles || _building != null) return null;
        MakeSpares(template, 1);
        return TakeSpare(template);
    }

    private static void KeepBuiltState(Spare spare)
    {
        foreach (var c in spare.Components)
            if (!c.Traits.Recyclable) return;
        var built = new BuiltObject[spare.Objects.Count];
        for (int i = 0; i < built.Length; i++) built[i] = new BuiltObject(spare.Objects[i]);
        foreach (var c in spare.Components) c.KeepBuiltState();
        spare.Built = built;
    }

    /// <summary>The instance <paramref name="root"/> heads, when it is whole and goes back to its pool once destroyed.</summary>
    private static Spare? TakeForParking(GameObject root)
    {
        var spare = root.Pooled;
        if (spare == null) return null;
        root.Pooled = null;
        var built = spare.Built!;
        for (int i = 0; i < built.Length; i++)
        {
            var o = spare.Objects[i];
            if (o.IsDestroyed || o.Components.Count != built[i].ComponentCount) return null;
            var children = o.transform.ChildList;
            var builtChildren = built[i].Children;
            if (children.Count != builtChildren.Length) return null;
            for (int k = 0; k < builtChildren.Length; k++)
                if (!ReferenceEquals(children[k], builtChildren[k])) return null;
        }
        return spare;
    }

    // after the frame's lists dropped the removed: each parked instance is put back and pooled
    private void PoolParked()
    {
        foreach (var spare in _parked)
        {
            if (_delayedDestroys.Count > 0) ForgetDelayedDestroys(spare);
            var built = spare.Built!;
            for (int i = 0; i < built.Length; i++) spare.Objects[i].PutBack(built[i]);
            foreach (var c in spare.Components) c.PutBackBuiltState();
            if (!_spares.TryGetValue(spare.Template, out var stack)) continue;
            stack.Push(spare);
            _spareObjects += spare.Objects.Count;
            _spareComponents += spare.Components.Count;
        }
        _parked.Clear();
    }

    // a destroy asked for later must not fall on the instance once it is handed out again
    private void ForgetDelayedDestroys(Spare spare)
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            if (Holds(spare, _delayedDestroys[i].obj)) _delayedDestroys.RemoveAt(i);
    }

    private static bool Holds(Spare spare, GameObject obj)
    {
        foreach (var o in spare.Objects) if (ReferenceEquals(o, obj)) return true;
        return false;
    }
}
