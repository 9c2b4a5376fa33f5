using System.Numerics;

namespace Leapling.Engine;

/// <summary>
/// An object of the scene: a name, a tag (compared by exact text), a layer, an active flag,
/// a <see cref="Transform"/>, child objects and components.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> Components = new();
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an object in the current world at the origin.</summary>
    public GameObject(string name = "GameObject") : this(World.Current, name) { }

    /// <summary>Creates an object in the given world at the origin.</summary>
    public GameObject(World world, string name)
    {
        this.world = world;
        this.name = name;
        transform = new Transform(this);
        world.Register(this);
    }

    /// <summary>The world the object lives in.</summary>
    public World world { get; }

    /// <summary>The object's name.</summary>
    public string name { get; set; }

    /// <summary>The tag, compared by exact text; "Untagged" by default.</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>Position, rotation, scale and hierarchy.</summary>
    public Transform transform { get; }

    /// <summary>Collision and drawing layer (0–31).</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value));
            _layer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    /// <summary>True once the object has been destroyed (or is about to be, this frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The template this object was made from (the root of an instance only), or null.</summary>
    public Template? template { get; internal set; }

    internal bool PendingDestroy;
    internal bool SurvivesLoad;
    internal bool Constructing;

    /// <summary>The instance this root heads, while it goes back to its template's pool when destroyed.</summary>
    internal World.Spare? Pooled;

    /// <summary>Back to what it was built as (a parked instance's object; nobody is told).</summary>
    internal void PutBack(in BuiltObject built)
    {
        name = built.Name;
        tag = built.Tag;
        _layer = built.Layer;
        _activeSelf = built.Active;
        PendingDestroy = false;
        SurvivesLoad = false;
        transform.PutBack(built);
    }

    /// <summary>Switches the object on or off; components get OnEnable/OnDisable.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) world.OnActiveChanged(this, nowActive);
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds an already created component instance.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        return component;
    }

    private void AttachComponent(Component c)
    {
        if (c.gameObject != null) throw new InvalidOperationException("The component already belongs to an object.");
        c.Attach(this);
        c.TakeCreationOrder();
        Components.Add(c);
        world.OnComponentAdded(c);
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsRemoved) return t;
        return null;
    }

    /// <summary>True and the component when one of type <typeparamref name="T"/> exists.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>All components of type <typeparamref name="T"/> on this object.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsRemoved) results.Add(t);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in transform.ChildList)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object and its descendants.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> with every component of type T here and below.</summary>
    public void CollectInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(results);
        foreach (var child in transform.ChildList) child.gameObject.CollectInChildren(results, includeInactive);
    }

    /// <summary>The first component of type T on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>True when the tag equals <paramref name="value"/> exactly.</summary>
    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>Finds a descendant by name (direct child, or a '/' path).</summary>
    public GameObject? FindChild(string path) => transform.Find(path)?.gameObject;

    /// <summary>Destroys an object at the end of the current step, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj == null) return;
        obj.world.Destroy(obj, delay);
    }

    /// <summary>Finds an active object by exact name (or '/' path from a root).</summary>
    public static GameObject? Find(string name) => World.Current.Find(name);

    /// <summary>Finds the first active object with the tag.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    /// <summary>Every active object with the tag.</summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag) => World.Current.FindGameObjectsWithTag(tag);

    /// <summary>Creates an object from a template at a world position, unrotated.</summary>
    public static GameObject Instantiate(Template template, Vector3 position) => World.Current.Instantiate(template, position);

    /// <summary>Creates an object from a template at a world position, under a parent.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Transform? parent) => World.Current.Instantiate(template, position, parent);

    public override string ToString() => name;
}
