using System.Numerics;

namespace Leapling.Engine;

/// <summary>
/// The runtime: every object of the scene, the clock, the frame loop, physics, delayed actions,
/// timed sequences, tweens, scenes, templates, input, audio and the random source.
/// One thread, no locks. <see cref="Current"/> is the world static helpers refer to.
/// </summary>
public sealed partial class World
{
    [ThreadStatic] private static World? s_current;

    /// <summary>The world static helpers (Time, GameObject.Find, Rng...) refer to.</summary>
    public static World Current
    {
        get => s_current ?? throw new InvalidOperationException("No world is current: create one with new World().");
        set => s_current = value;
    }

    /// <summary>True when a world has been made current.</summary>
    public static bool HasCurrent => s_current != null;

    /// <summary>
    /// Leaves this thread as new: no world current, and no value of a <see cref="WorldValue{T}"/> set
    /// outside a world, so the next world made here starts from every value's initial. For a test
    /// runner's thread that ran another game before.
    /// </summary>
    public static void ForgetThread()
    {
        s_current = null;
        ThreadValues = null;
    }

    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _pendingStart = new(64);
    private readonly List<Component> _pendingAwake = new();
    private readonly List<GameObject> _destroyQueue = new(32);
    private int _constructionDepth;
    private bool _componentsDirty;

    /// <summary>Creates a world and makes it current.</summary>
    public World(int seed = 1)
    {
        Clock = new GameClock();
        Invoker = new Invoker(Clock);
        Coroutines = new CoroutineRunner(Clock);
        Tweens = new TweenRunner(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Random = new GameRandom(seed);
        Current = this;
    }

    /// <summary>The clock.</summary>
    public GameClock Clock { get; }
    /// <summary>Delayed actions.</summary>
    public Invoker Invoker { get; }
    /// <summary>Timed sequences.</summary>
    public CoroutineRunner Coroutines { get; }
    /// <summary>Tweens.</summary>
    public TweenRunner Tweens { get; }
    /// <summary>Scenes.</summary>
    public SceneManager Scenes { get; }
    /// <summary>The physics world.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>Seeded random source (reseed it per scene for determinism).</summary>
    public GameRandom Random { get; }
    /// <summary>Template registry.</summary>
    public TemplateRegistry Templates { get; } = new();
    /// <summary>Input state fed by the host or a script.</summary>
    public InputState Input { get; } = new();
    /// <summary>Audio model.</summary>
    public AudioSystem Audio { get; } = new();
    /// <summary>The main camera, when the scene has one.</summary>
    public Camera? MainCamera { get; set; }

    /// <summary>
    /// The preference store of this world's game: the one current on the thread that made the world
    /// (see <see cref="Storage.PreferenceStore.Current"/>), until one is set.
    /// </summary>
    public Storage.PreferenceStore Preferences
    {
        get => _preferences;
        set => _preferences = value ?? throw new ArgumentNullException(nameof(value));
    }

    private Storage.PreferenceStore _preferences = Storage.PreferenceStore.ForNewWorld();
    private readonly Dictionary<Type, object> _locals = new();

    // the values of WorldValue<T> set on this thread, which a world made here starts with
    [ThreadStatic] internal static Dictionary<object, object?>? ThreadValues;

    /// <summary>This world's values of every <see cref="WorldValue{T}"/>.</summary>
    internal readonly Dictionary<object, object?> CarriedValues = ThreadValues != null
        ? new(ThreadValues, ReferenceEqualityComparer.Instance)
        : new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// This world's own <typeparamref name="T"/>, made by <paramref name="make"/> on first use: state
    /// that lives as long as the world and is never shared with another world (a game's run state,
    /// its hooks and settings). Two worlds on two threads never see each other's.
    /// </summary>
    public T Local<T>(Func<T> make) where T : class
    {
        if (_locals.TryGetValue(typeof(T), out var held)) return (T)held;
        var made = make();
        _locals[typeof(T)] = made;
        return made;
    }

    /// <summary>Every live object, roots and children, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    internal void Register(GameObject obj)
    {
        if (!KeptForSpare(obj)) _objects.Add(obj);
    }

    // construction: components added while a template or scene is being built wake up when it is done
    internal void BeginConstruction() => _constructionDepth++;

    internal void EndConstruction()
    {
        if (--_constructionDepth > 0) return;
        // components added by Awake of others are appended and woken in the same pass
        for (int i = 0; i < _pendingAwake.Count; i++) Wake(_pendingAwake[i]);
        _pendingAwake.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        if (KeptForSpare(c)) return;
        _components.Add(c);
        JoinPhases(c);
        if (_constructionDepth > 0) _pendingAwake.Add(c);
        else Wake(c);
    }

    private void Wake(Component c)
    {
        if (c.IsRemoved || c.Awoken) return;
        if (!c.gameObject.activeInHierarchy) return; // woken when the object becomes active
        c.Awoken = true;
        c.Awake();
        if (c.IsRemoved) return;
        if (c.enabled && c.gameObject.activeInHierarchy)
        {
            c.EnabledCalled = true;
            c.OnEnable();
            _pendingStart.Add(c);
        }
    }

    internal void OnActiveChanged(GameObject obj, bool nowActive)
    {
        if (KeptForSpareActiveChange()) return;
        if (nowActive) ForEachInHierarchy(obj, static (w, c) =>
        {
            if (!c.Awoken) { if (w._constructionDepth > 0) { if (!w._pendingAwake.Contains(c)) w._pendingAwake.Add(c); } else w.Wake(c); }
            else if (c.enabled && !c.EnabledCalled) { c.EnabledCalled = true; c.OnEnable(); if (!c.Started) w._pendingStart.Add(c); }
        });
        else
        {
            ForEachInHierarchy(obj, static (w, c) =>
            {
                if (c.EnabledCalled) { c.EnabledCalled = false; c.OnDisable(); }
            });
            StopSequencesBelow(obj);
        }
        Physics.MarkDirty();
    }

    private void StopSequencesBelow(GameObject obj)
    {
        Coroutines.StopOwnedBy(obj);
        foreach (var child in obj.transform.ChildList) StopSequencesBelow(child.gameObject);
    }

    internal void SetEnabledState(Component c, bool enabled)
    {
        if (enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            c.OnEnable();
            if (!c.Started) _pendingStart.Add(c);
        }
        else if (!enabled && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            c.OnDisable();
        }
        if (c is Collider2D or Rigidbody2D) Physics.MarkDirty();
    }

    private void ForEachInHierarchy(GameObject obj, Action<World, Component> action)
    {
        var list = obj.Components;
        for (int i = 0; i < list.Count; i++) if (!list[i].IsRemoved) action(this, list[i]);
        var children = obj.transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf) ForEachInHierarchy(children[i].gameObject, action);
    }

    // templates
    /// <summary>Builds a template and places it at a world position; its components wake once it is whole.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Transform? parent = null)
    {
        BeginConstruction();
        GameObject obj;
        try
        {
            obj = TakeSpare(template) ?? BuildToRecycle(template) ?? template.Build(this);
            obj.template = template;
            if (parent != null) obj.transform.SetParent(parent, false);
            obj.transform.position = position;
        }
        finally { EndConstruction(); }
        return obj;
    }

    /// <summary>Builds a registered template by name.</summary>
    public GameObject Instantiate(string templateName, Vector3 position) => Instantiate(Templates.Get(templateName), position);

    // destruction
    /// <summary>Destroys an object and its children at the end of the current step, or after a delay in game time.</summary>
    public void Destroy(GameObject obj, float delay = 0f)
    {
        if (obj.IsDestroyed || obj.PendingDestroy) return;
        if (delay > 0f)
        {
            _delayedDestroys.Add((obj, Clock.time + delay));
            return;
        }
        obj.PendingDestroy = true;
        _destroyQueue.Add(obj);
    }

    private readonly List<(GameObject obj, double due)> _delayedDestroys = new(32);

    /// <summary>Destroys an object and its children at once.</summary>
    public void DestroyImmediate(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        var parking = TakeForParking(obj);
        // children first, like a tree being taken down from its leaves
        for (int i = obj.transform.ChildList.Count - 1; i >= 0; i--) DestroyImmediate(obj.transform.ChildList[i].gameObject);
        bool wasActive = obj.activeInHierarchy;
        foreach (var c in obj.Components)
        {
            if (c.IsRemoved) continue;
            if (wasActive && c.EnabledCalled) { c.EnabledCalled = false; c.OnDisable(); }
        }
        foreach (var c in obj.Components)
        {
            if (c.IsRemoved) continue;
            if (c.Awoken) c.OnDestroy();
            c.IsRemoved = true;
        }
        obj.IsDestroyed = true;
        Invoker.CancelOwnedBy(obj);
        Coroutines.StopOwnedBy(obj);
        Tweens.StopAll(obj);
        Physics.OnObjectDestroyed(obj);
        obj.transform.parent?.ChildList.RemoveSame(obj.transform);
        _componentsDirty = true;
        _objectsDirty = true;
        if (parking != null) _parked.Add(parking);
    }

    private bool _objectsDirty;

    internal void DestroyComponent(Component c)
    {
        if (c.IsRemoved) return;
        if (c.EnabledCalled) { c.EnabledCalled = false; c.OnDisable(); }
        if (c.Awoken) c.OnDestroy();
        c.IsRemoved = true;
        c.gameObject.Components.RemoveSame(c);
        _componentsDirty = true;
        if (c is Collider2D or Rigidbody2D) Physics.MarkDirty();
    }

    internal void FlushDestroyed()
    {
        if (_delayedDestroys.Count > 0)
        {
            double now = Clock.time;
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (o, due) = _delayedDestroys[i];
                if (o.IsDestroyed) { _delayedDestroys.RemoveAt(i); continue; }
                if (due <= now + GameClock.DueTolerance) { _delayedDestroys.RemoveAt(i); Destroy(o); }
            }
        }
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj) => obj.transform.root.gameObject.SurvivesLoad = true;

    internal void ClearScene()
    {
        for (int i = _objects.Count - 1; i >= 0; i--)
        {
            var o = _objects[i];
            if (o.IsDestroyed || o.transform.parent != null) continue;
            if (!o.SurvivesLoad) DestroyImmediate(o);
        }
        _destroyQueue.Clear();
        _delayedDestroys.Clear();
        DropSpares();
        Compact();
        if (MainCamera != null && MainCamera.gameObject.IsDestroyed) MainCamera = null;
    }

    private void Compact()
    {
        if (_componentsDirty) { RemoveRemoved(_components); RemoveRemoved(_pendingStart); CompactPhases(); _componentsDirty = false; }
        if (_objectsDirty)
        {
            int kept = 0;
            for (int i = 0; i < _objects.Count; i++)
                if (!_objects[i].IsDestroyed) _objects[kept++] = _objects[i];
            _objects.RemoveRange(kept, _objects.Count - kept);
            _objectsDirty = false;
        }
        if (_parked.Count > 0) PoolParked();
    }

    // in place and in order, with no predicate to allocate
    private static void RemoveRemoved(List<Component> list)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsRemoved) list[kept++] = list[i];
        list.RemoveRange(kept, list.Count - kept);
    }

    // finding
    /// <summary>Finds an active object by exact name, or by a '/' path starting at a root.</summary>
    public GameObject? Find(string name)
    {
        int slash = name.IndexOf('/');
        if (slash >= 0)
        {
            var rootName = name[..slash];
            foreach (var o in _objects)
                if (!o.IsDestroyed && o.transform.parent == null && o.name == rootName && o.activeInHierarchy)
                {
                    var found = o.transform.Find(name[(slash + 1)..]);
                    if (found != null && found.gameObject.activeInHierarchy) return found.gameObject;
                }
            return null;
        }
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.name == name && o.activeInHierarchy) return o;
        return null;
    }

    /// <summary>The first active object with the tag.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.CompareTag(tag) && o.activeInHierarchy) return o;
        return null;
    }

    /// <summary>Every active object with the tag.</summary>
    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.CompareTag(tag) && o.activeInHierarchy) list.Add(o);
        return list;
    }

    /// <summary>The first active component of type T in the scene.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsRemoved && c.gameObject.activeInHierarchy) return t;
        return null;
    }
}
