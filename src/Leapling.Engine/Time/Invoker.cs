namespace Leapling.Engine;

/// <summary>Delayed actions per component, on scaled game time, cancelled by method name.</summary>
public sealed class Invoker
{
    private sealed class Entry
    {
        public Component Owner = null!;
        public Action Action = null!;
        // the method's name, looked up only when a cancel or query needs it: reading a
        // delegate's method allocates the first time, so scheduling alone never does
        public string? Name;
        public string MethodName => Name ??= Action.Method.Name;
        public double Due;
        public float Repeat;
        public bool Dead;
    }

    private readonly GameClock _clock;
    private readonly List<Entry> _entries = new(InitialCapacity);
    private readonly Stack<Entry> _pool = new(InitialCapacity);
    private bool _running;

    // room for a busy level's pending actions, made up front so play never grows them
    private const int InitialCapacity = 64;

    internal Invoker(GameClock clock)
    {
        _clock = clock;
        for (int i = 0; i < InitialCapacity; i++) _pool.Push(new Entry());
    }

    /// <summary>Number of pending actions.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var e in _entries) if (!e.Dead) n++;
            return n;
        }
    }

    internal void Schedule(Component owner, Action action, float delay, float repeat)
    {
        var e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.Owner = owner; e.Action = action; e.Name = null; e.Dead = false;
        e.Due = _clock.time + Math.Max(0f, delay);
        e.Repeat = repeat;
        _entries.Add(e);
    }

    internal void Cancel(Component owner, string? name)
    {
        foreach (var e in _entries)
            if (!e.Dead && e.Owner == owner && (name == null || e.MethodName == name)) e.Dead = true;
    }

    /// <summary>Cancels the owner's actions calling the same method as <paramref name="action"/>.</summary>
    internal void Cancel(Component owner, Action action)
    {
        foreach (var e in _entries)
            if (!e.Dead && e.Owner == owner && SameMethod(e, action)) e.Dead = true;
    }

    internal bool IsPending(Component owner, string? name)
    {
        foreach (var e in _entries)
            if (!e.Dead && e.Owner == owner && (name == null || e.MethodName == name)) return true;
        return false;
    }

    internal bool IsPending(Component owner, Action action)
    {
        foreach (var e in _entries)
            if (!e.Dead && e.Owner == owner && SameMethod(e, action)) return true;
        return false;
    }

    // on one target two actions call the same method exactly when they are equal delegates (an
    // object has one parameterless method of a name), so no name is needed; actions on other
    // targets are compared by method name, as a cancel by name would
    private static bool SameMethod(Entry e, Action action)
    {
        if (ReferenceEquals(e.Action, action)) return true;
        if (ReferenceEquals(e.Action.Target, action.Target)) return e.Action.Equals(action);
        return e.MethodName == action.Method.Name;
    }

    internal void CancelOwnedBy(GameObject obj)
    {
        foreach (var e in _entries)
            if (!e.Dead && e.Owner.gameObject == obj) e.Dead = true;
    }

    /// <summary>Runs every due action once (a repeating one at most once per frame).</summary>
    internal void RunDue()
    {
        if (_running) return;
        _running = true;
        int count = _entries.Count;
        double now = _clock.time;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Dead || e.Due > now + GameClock.DueTolerance) continue;
            if (e.Owner.IsRemoved || e.Owner.gameObject.IsDestroyed) { e.Dead = true; continue; }
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else e.Dead = true;
            e.Action();
        }
        _entries.RemoveAll(static x => x.Dead && Recycle(x));
        foreach (var d in _recycled) _pool.Push(d);
        _recycled.Clear();
        _running = false;
    }

    [ThreadStatic] private static List<Entry>? s_recycledTls;
    private static List<Entry> _recycled => s_recycledTls ??= new List<Entry>(InitialCapacity);
    private static bool Recycle(Entry e)
    {
        e.Owner = null!; e.Action = null!;
        _recycled.Add(e);
        return true;
    }
}
