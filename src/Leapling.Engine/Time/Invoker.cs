namespace Leapling.Engine;

/// <summary>Delayed actions per component, on scaled game time, cancelled by method name.</summary>
public sealed class Invoker
{
    private sealed class Entry
    {
        public Component Owner = null!;
        public Action Action = null!;
        public string Name = "";
        public double Due;
        public float Repeat;
        public bool Dead;
    }

    private readonly GameClock _clock;
    private readonly List<Entry> _entries = new();
    private readonly Stack<Entry> _pool = new();
    private bool _running;

    internal Invoker(GameClock clock) => _clock = clock;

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

    internal void Schedule(Component owner, Action action, string name, float delay, float repeat)
    {
        var e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.Owner = owner; e.Action = action; e.Name = name; e.Dead = false;
        e.Due = _clock.time + Math.Max(0f, delay);
        e.Repeat = repeat;
        _entries.Add(e);
    }

    internal void Cancel(Component owner, string? name)
    {
        foreach (var e in _entries)
            if (!e.Dead && e.Owner == owner && (name == null || e.Name == name)) e.Dead = true;
    }

    internal bool IsPending(Component owner, string? name)
    {
        foreach (var e in _entries)
            if (!e.Dead && e.Owner == owner && (name == null || e.Name == name)) return true;
        return false;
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
    private static List<Entry> _recycled => s_recycledTls ??= new List<Entry>();
    private static bool Recycle(Entry e)
    {
        e.Owner = null!; e.Action = null!;
        _recycled.Add(e);
        return true;
    }
}
