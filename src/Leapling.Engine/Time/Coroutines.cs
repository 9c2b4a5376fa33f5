using System.Collections;

namespace Leapling.Engine;

/// <summary>Wait for seconds of scaled game time (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    /// <summary>The length of the wait.</summary>
    public readonly float Seconds;
    /// <summary>Creates the wait.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The wait kept in <paramref name="kept"/> when it is as long, else a new one kept there: a routine that waits again makes no garbage.</summary>
    public static WaitForSeconds Kept(ref WaitForSeconds? kept, float seconds) =>
        kept != null && kept.Seconds == seconds ? kept : kept = new WaitForSeconds(seconds);
}

/// <summary>Wait for real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <summary>The length of the wait.</summary>
    public readonly float Seconds;
    /// <summary>Creates the wait.</summary>
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
}

/// <summary>Wait until a condition holds, checked once per frame.</summary>
public sealed class WaitUntil
{
    /// <summary>The condition.</summary>
    public readonly Func<bool> Condition;
    /// <summary>Creates the wait.</summary>
    public WaitUntil(Func<bool> condition) => Condition = condition;
}

/// <summary>A running timed sequence.</summary>
public sealed class Coroutine
{
    internal Component Owner;
    // the routine, and the nested routines it yielded (made only when one nests)
    private IEnumerator? _routine;
    private Stack<IEnumerator>? _nested;
    internal double WakeScaled = double.NegativeInfinity;
    internal double WakeReal = double.NegativeInfinity;
    internal Func<bool>? Until;
    internal Coroutine? WaitingFor;
    internal long ResumeFrame;
    /// <summary>Started without a handle: back to the runner's spares once done.</summary>
    internal bool Spare;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _routine = routine;
    }

    /// <summary>Starts over as a new sequence of <paramref name="owner"/> running <paramref name="routine"/>.</summary>
    internal void Reuse(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _routine = routine;
        _nested?.Clear();
        WakeScaled = WakeReal = double.NegativeInfinity;
        Until = null;
        WaitingFor = null;
        ResumeFrame = 0;
        IsDone = false;
    }

    internal int Depth => _routine == null ? 0 : 1 + (_nested?.Count ?? 0);
    internal IEnumerator Top => _nested is { Count: > 0 } ? _nested.Peek() : _routine!;
    internal void Push(IEnumerator nested) => (_nested ??= new Stack<IEnumerator>(4)).Push(nested);
    internal void Pop()
    {
        if (_nested is { Count: > 0 }) _nested.Pop();
        else _routine = null;
    }

    /// <summary>True once the sequence has ended or was stopped.</summary>
    public bool IsDone { get; internal set; }
}

/// <summary>Runs timed sequences (C# iterators yielding waits) once per frame.</summary>
public sealed class CoroutineRunner
{
    private readonly GameClock _clock;
    private readonly List<Coroutine> _running = new(32);

    internal CoroutineRunner(GameClock clock)
    {
        _clock = clock;
        // a few made with the world: the first sequences started in play take these
        for (int i = 0; i < SparesAhead; i++) _spares.Push(new Coroutine(null!, null!) { Spare = true, IsDone = true });
    }

    private const int SparesAhead = 16;

    /// <summary>Number of running sequences.</summary>
    public int Count => _running.Count;

    private readonly Stack<Coroutine> _spares = new(32);

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        Advance(c);
        if (!c.IsDone) _running.Add(c);
        return c;
    }

    /// <summary>Starts a sequence nobody holds a handle of: its bookkeeping is reused once it ends.</summary>
    internal void Run(Component owner, IEnumerator routine)
    {
        Coroutine c;
        if (_spares.Count > 0) { c = _spares.Pop(); c.Reuse(owner, routine); }
        else c = new Coroutine(owner, routine) { Spare = true };
        Advance(c);
        if (!c.IsDone) _running.Add(c);
        else Release(c);
    }

    private void Release(Coroutine c)
    {
        c.Reuse(null!, null!);
        c.IsDone = true;
        _spares.Push(c);
    }

    internal void Stop(Coroutine c) => c.IsDone = true;

    internal void StopAll(Component owner)
    {
        foreach (var c in _running) if (c.Owner == owner) c.IsDone = true;
    }

    internal void StopOwnedBy(GameObject obj)
    {
        foreach (var c in _running) if (c.Owner.gameObject == obj) c.IsDone = true;
    }

    internal void ResumeAll()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.IsDone) continue;
            if (c.Owner.IsRemoved || !c.Owner.gameObject.activeInHierarchy) { c.IsDone = true; continue; }
            if (!Ready(c)) continue;
            Advance(c);
        }
        // the ended ones leave in place, in order; those without a handle go back to the spares
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            if (!c.IsDone) { _running[kept++] = c; continue; }
            if (c.Spare) Release(c);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private bool Ready(Coroutine c)
    {
        if (c.ResumeFrame > _clock.frameCount) return false;
        if (_clock.time + GameClock.DueTolerance < c.WakeScaled) return false;
        if (_clock.realtimeSinceStartup + GameClock.DueTolerance < c.WakeReal) return false;
        if (c.WaitingFor != null && !c.WaitingFor.IsDone) return false;
        if (c.Until != null && !c.Until()) return false;
        return true;
    }

    private void Advance(Coroutine c)
    {
        c.WakeScaled = double.NegativeInfinity;
        c.WakeReal = double.NegativeInfinity;
        c.Until = null;
        c.WaitingFor = null;
        while (c.Depth > 0)
        {
            if (c.IsDone) return;
            var top = c.Top;
            if (!top.MoveNext())
            {
                c.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    c.ResumeFrame = _clock.frameCount + 1;
                    return;
                case WaitForSeconds w:
                    c.WakeScaled = _clock.time + w.Seconds;
                    c.ResumeFrame = _clock.frameCount + 1;
                    return;
                case WaitForSecondsRealtime r:
                    c.WakeReal = _clock.realtimeSinceStartup + r.Seconds;
                    c.ResumeFrame = _clock.frameCount + 1;
                    return;
                case WaitUntil u:
                    c.Until = u.Condition;
                    c.ResumeFrame = _clock.frameCount + 1;
                    return;
                case Coroutine other:
                    if (other.IsDone) continue;
                    c.WaitingFor = other;
                    c.ResumeFrame = _clock.frameCount + 1;
                    return;
                case IEnumerator nested:
                    c.Push(nested);
                    continue;
                default:
                    c.ResumeFrame = _clock.frameCount + 1;
                    return;
            }
        }
        c.IsDone = true;
    }
}
