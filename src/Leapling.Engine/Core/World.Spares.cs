namespace Leapling.Engine;

public sealed partial class World
{
    /// <summary>One instance of a template built ahead: its objects and components in the order the template made them.</summary>
    internal sealed class Spare
    {
        public GameObject Root = null!;
        public Template Template = null!;
        public readonly List<GameObject> Objects = new();
        public readonly List<Component> Components = new();
        public bool ChangedActive;
        /// <summary>What each object was built as, for an instance of a recycling template; null otherwise.</summary>
        public BuiltObject[]? Built;
    }

    private readonly Dictionary<Template, Stack<Spare>> _spares = new();
    private Spare? _building;
    private int _spareObjects, _spareComponents, _largestSpare;
    private bool _spareRoomDue;

    /// <summary>
    /// Builds <paramref name="count"/> instances of <paramref name="template"/> now, ahead of need and
    /// outside the scene: they are in no list of the world, they neither wake nor draw nor simulate.
    /// <see cref="Instantiate(Template, System.Numerics.Vector3, Transform?)"/> then hands them out one
    /// at a time instead of building the template, and builds it again once they are used up.
    /// </summary>
    /// <remarks>
    /// An instance handed out is one built at that moment: its objects and components join the scene
    /// in the order the template made them and wake as a new instance does, and it takes its creation
    /// order (the draw order's last tie-breaker) when it is handed out. The template must therefore
    /// build a hierarchy of its own from nothing but itself, because it runs now rather than when the
    /// instance is asked for. Spares are dropped when the scene is cleared.
    /// </remarks>
    public void MakeSpares(Template template, int count)
    {
        if (count <= 0 || _building != null) return;
        if (!_spares.TryGetValue(template, out var stack)) _spares[template] = stack = new Stack<Spare>(count);
        for (int i = 0; i < count; i++)
        {
            var spare = new Spare { Template = template };
            _building = spare;
            // a template instantiating another inside its build must not wake anything of the scene
            _constructionDepth++;
            try { spare.Root = template.Build(this); }
            finally { _constructionDepth--; _building = null; }
            if (template.Recycles) KeepBuiltState(spare);
            stack.Push(spare);
            _spareObjects += spare.Objects.Count;
            _spareComponents += spare.Components.Count;
            _largestSpare = Math.Max(_largestSpare, spare.Components.Count);
        }
        _spareRoomDue = true;
    }

    /// <summary>Spares of <paramref name="template"/> not handed out yet.</summary>
    public int SpareCount(Template template) => _spares.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>Registers an object made while a spare is built with the spare instead of the scene.</summary>
    private bool KeptForSpare(GameObject obj)
    {
        if (_building == null) return false;
        _building.Objects.Add(obj);
        return true;
    }

    private bool KeptForSpare(Component c)
    {
        if (_building == null) return false;
        _building.Components.Add(c);
        return true;
    }

    // an object of a spare switched on or off while built: the scene hears of it when the spare comes out
    private bool KeptForSpareActiveChange()
    {
        if (_building == null) return false;
        _building.ChangedActive = true;
        return true;
    }

    /// <summary>A spare of the template joined to the scene as a new instance under construction, or null.</summary>
    private GameObject? TakeSpare(Template template)
    {
        if (_building != null || !_spares.TryGetValue(template, out var stack) || stack.Count == 0) return null;
        var spare = stack.Pop();
        _spareObjects -= spare.Objects.Count;
        _spareComponents -= spare.Components.Count;
        // a parked instance stays destroyed to whoever still holds it until it is handed out again
        foreach (var o in spare.Objects) { o.IsDestroyed = false; _objects.Add(o); }
        foreach (var c in spare.Components)
        {
            c.IsRemoved = false;
            c.TakeCreationOrder();
            OnComponentAdded(c);
        }
        if (spare.Built != null) spare.Root.Pooled = spare;
        if (spare.ChangedActive) Physics.MarkDirty();
        return spare.Root;
    }

    // the lists the spares join have room for all of them, made once the scene around them is built
    private void MakeSpareRoom()
    {
        _spareRoomDue = false;
        _objects.EnsureCapacity(_objects.Count + _spareObjects);
        _components.EnsureCapacity(_components.Count + _spareComponents);
        MakePhaseRoom(_spareComponents);
        _pendingAwake.EnsureCapacity(_largestSpare);
        _pendingStart.EnsureCapacity(_pendingStart.Count + _largestSpare);
    }

    private void DropSpares()
    {
        _spares.Clear();
        _parked.Clear();
        _spareObjects = _spareComponents = _largestSpare = 0;
    }
}
