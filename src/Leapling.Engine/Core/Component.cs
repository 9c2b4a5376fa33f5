using System.Collections;
using System.Numerics;

namespace Leapling.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Override the lifecycle methods you need;
/// the world calls only the ones a type overrides.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component belongs to.</summary>
    public GameObject gameObject { get; private set; } = null!;

    /// <summary>The object's transform.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The world the component lives in.</summary>
    public World world => gameObject.world;

    /// <summary>The object's name.</summary>
    public string name => gameObject.name;

    /// <summary>The object's tag.</summary>
    public string tag => gameObject.tag;

    internal bool Awoken, Started, IsRemoved, EnabledCalled;
    internal ComponentTraits Traits = null!;

    /// <summary>Whether the component's update methods run.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (gameObject != null && Awoken && gameObject.activeInHierarchy) world.SetEnabledState(this, value);
        }
    }

    /// <summary>True when enabled and on an active object.</summary>
    public bool isActiveAndEnabled => _enabled && !IsRemoved && gameObject.activeInHierarchy;

    /// <summary>
    /// Takes the next creation number of its world: when the component is added to its object,
    /// and again when a component built ahead joins the scene.
    /// </summary>
    internal virtual void TakeCreationOrder() { }

    // recycling: what the component was built as, kept by the engine's components themselves
    private bool _builtEnabled;

    internal void KeepBuiltState()
    {
        _builtEnabled = _enabled;
        KeepBuilt();
    }

    internal void PutBackBuiltState()
    {
        _enabled = _builtEnabled;
        Awoken = Started = EnabledCalled = false;
        PutBackBuilt();
        OnRecycle();
    }

    /// <summary>Keeps what the component holds once its template built it (an engine component of a recycling template).</summary>
    private protected virtual void KeepBuilt() { }

    /// <summary>Puts back what <see cref="KeepBuilt"/> kept.</summary>
    private protected virtual void PutBackBuilt() { }

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        Traits = ComponentTraits.Of(GetType());
    }

    // lifecycle
    /// <summary>Called once when the component comes to life (after its template is fully built).</summary>
    protected internal virtual void Awake() { }
    /// <summary>Called when the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Called when the component becomes disabled or inactive.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Called before the first Update or FixedUpdate.</summary>
    protected internal virtual void Start() { }
    /// <summary>Called every frame.</summary>
    protected internal virtual void Update() { }
    /// <summary>Called every physics step, before the physics world steps.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Called every frame after Update, delayed actions, sequences and tweens.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Called when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }
    /// <summary>
    /// Called on an instance of a recycling template once it is removed (after OnDestroy) and before
    /// it is pooled: put back every field to what the template built (authored values) or the type
    /// starts with (state), so that the next Awake meets the component as new. The object is off
    /// the scene: look nothing up here. See <see cref="World.Recycle"/>.
    /// </summary>
    protected internal virtual void OnRecycle() { }

    // contacts
    /// <summary>A trigger of this object began touching <paramref name="other"/> (or the reverse).</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    /// <summary>Called every physics step while the trigger contact lasts.</summary>
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    /// <summary>The trigger contact ended (never sent for a destroyed object).</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    /// <summary>A solid collider of this object began touching another solid collider.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    /// <summary>A solid contact ended.</summary>
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    // components
    /// <summary>The first component of type T on this object.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    /// <summary>The first component of type T on this object or below.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    /// <summary>The first component of type T on this object or above.</summary>
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    /// <summary>True when the object's tag equals <paramref name="value"/> exactly.</summary>
    public bool CompareTag(string value) => gameObject.CompareTag(value);

    // delayed actions
    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => world.Invoker.Schedule(this, action, delay, -1f);
    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> s, then every <paramref name="repeatRate"/> s.</summary>
    public void InvokeRepeating(Action action, float delay, float repeatRate) => world.Invoker.Schedule(this, action, delay, repeatRate);
    /// <summary>Cancels the pending delayed actions of this component that call the method.</summary>
    public void CancelInvoke(Action action) => world.Invoker.Cancel(this, action);
    /// <summary>Cancels the pending delayed actions of this component with the method name.</summary>
    public void CancelInvoke(string methodName) => world.Invoker.Cancel(this, methodName);
    /// <summary>Cancels every pending delayed action of this component.</summary>
    public void CancelInvoke() => world.Invoker.Cancel(this, (string?)null);
    /// <summary>True when a delayed action of this component calling the method is pending.</summary>
    public bool IsInvoking(string methodName) => world.Invoker.IsPending(this, methodName);
    /// <summary>True when a delayed action of this component calling the method is pending.</summary>
    public bool IsInvoking(Action action) => world.Invoker.IsPending(this, action);
    /// <summary>True when any delayed action of this component is pending.</summary>
    public bool IsInvoking() => world.Invoker.IsPending(this, (string?)null);

    // timed sequences
    /// <summary>Starts a timed sequence; it runs at once until its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => world.Coroutines.Start(this, routine);
    /// <summary>
    /// Starts a timed sequence that nobody stops or waits for by its handle (it still ends with
    /// <see cref="StopAllCoroutines"/> and with its object): its bookkeeping is reused, so starting
    /// one allocates nothing beyond the routine itself.
    /// </summary>
    public void RunCoroutine(IEnumerator routine) => world.Coroutines.Run(this, routine);
    /// <summary>Stops a running sequence.</summary>
    public void StopCoroutine(Coroutine? routine) { if (routine != null) world.Coroutines.Stop(routine); }
    /// <summary>Stops every sequence this component started.</summary>
    public void StopAllCoroutines() => world.Coroutines.StopAll(this);

    // objects
    /// <summary>Creates an object from a template at a world position.</summary>
    public GameObject Instantiate(Template template, Vector3 position) => world.Instantiate(template, position);
    /// <summary>Creates an object from a template at a world position under a parent.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Transform? parent) => world.Instantiate(template, position, parent);
    /// <summary>Destroys an object (now, at the end of the step, or after a delay).</summary>
    public void Destroy(GameObject? obj, float delay = 0f) => GameObject.Destroy(obj, delay);
    /// <summary>Removes a single component.</summary>
    public void Destroy(Component? component) { if (component != null) world.DestroyComponent(component); }

    public override string ToString() => $"{GetType().Name} on {gameObject?.name}";
}
