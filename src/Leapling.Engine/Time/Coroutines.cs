using System.Collections;

namespace Leapling.Engine;

/// <summary>Wait for seconds of scaled game time (stands still while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    /// <summary>The length of the wait.</summary>
    public readonly float Seconds;
    /// <summary>Creates the wait.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;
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
    internal readonly Component Owner;
    internal readonly Stack<IEnumerator> Stack = new();
    internal double WakeScaled = double.NegativeInfinity;
    internal double WakeReal = double.NegativeInfinity;
    internal Func<bool>? Until;
    internal Coroutine? WaitingFor;
    internal long ResumeFrame;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    /// <summary>True once the sequence has ended or was stopped.</summary>
    public bool IsDone { get; internal set; }
}

/// <summary>Runs timed sequences (C# iterators yielding waits) once per frame.</summary>
public sealed class CoroutineRunner
{
    private readonly GameClock _clock;
    private readonly List<Coroutine> _running = new(32);

    internal CoroutineRunner(GameClock clock) => _clock = clock;

    /// <summary>Number of running sequences.</summary>
    public int Count => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        Advance(c);
        if (!c.IsDone) _running.Add(c);
        return c;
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
        _running.RemoveAll(static c => c.IsDone);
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
        while (c.Stack.Count > 0)
        {
            if (c.IsDone) return;
            var top = c.Stack.Peek();
            if (!top.MoveNext())
            {
                c.Stack.Pop();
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
                    c.Stack.Push(nested);
                    continue;
                default:
                    c.ResumeFrame = _clock.frameCount + 1;
                    return;
            }
        }
        c.IsDone = true;
    }
}
