namespace Leapling.Engine;

/// <summary>
/// Handle to a started tween, with fluent options. Set options in the statement that starts the
/// tween: the start values are read when the delay runs out, in the tween phase of a frame.
/// The handle is a small value: once its tween has ended or been stopped, every call on it does
/// nothing, even after the runner has reused the tween for another one.
/// </summary>
public readonly struct Tweener
{
    private readonly TweenState? _state;
    private readonly int _generation;

    internal Tweener(TweenState state)
    {
        _state = state;
        _generation = state.Generation;
    }

    private TweenState? Live => _state != null && _state.Alive && _state.Generation == _generation ? _state : null;

    /// <summary>True until the tween completes or is stopped (also while it waits out its delay).</summary>
    public bool IsRunning => Live != null;

    /// <summary>The object the tween belongs to, while it runs.</summary>
    public GameObject? gameObject => Live?.Target;

    /// <summary>Waits <paramref name="seconds"/> before starting.</summary>
    public Tweener SetDelay(float seconds) { if (Live is { } s) s.Delay = seconds > 0f ? seconds : 0f; return this; }

    /// <summary>The easing curve (easeOutExpo when not set).</summary>
    public Tweener SetEase(Ease ease) { if (Live is { } s) s.Ease = ease; return this; }

    /// <summary>Loops for ever (no completion action) instead of ending.</summary>
    public Tweener SetLoop(LoopType loop) { if (Live is { } s) s.Loop = loop; return this; }

    /// <summary>A name, for <see cref="Tween.Stop(GameObject, string)"/>.</summary>
    public Tweener SetName(string name) { if (Live is { } s) s.Name = name; return this; }

    /// <summary>Moves in local position (relative to the parent) instead of world position.</summary>
    public Tweener SetLocal(bool local = true) { if (Live is { } s && !s.Started) s.Local = local; return this; }

    /// <summary>Runs on real (unscaled) time, so it goes on while the time scale is 0.</summary>
    public Tweener SetIgnoreTimeScale(bool ignore = true) { if (Live is { } s) s.IgnoreTimeScale = ignore; return this; }

    /// <summary>Called once when the delay has run out, before the first update.</summary>
    public Tweener OnStart(Action action) { if (Live is { } s) s.StartAction = action; return this; }

    /// <summary>Called once after the end value is written (never for loops, never when stopped).</summary>
    public Tweener OnComplete(Action action)
    {
        if (Live is { } s)
        {
            s.CompleteArgCall?.Release();
            s.CompleteArgCall = null;
            s.CompleteAction = action;
        }
        return this;
    }

    /// <summary>Called once with <paramref name="arg"/> after the end value is written.</summary>
    public Tweener OnComplete<T>(Action<T> action, T arg)
    {
        if (Live is { } s)
        {
            s.CompleteAction = null;
            s.CompleteArgCall?.Release();
            s.CompleteArgCall = ArgCall<T>.Get(action, arg);
        }
        return this;
    }

    /// <summary>
    /// Called on every update: with the current value for a value tween, else with the eased
    /// fraction of the way (0 at the start, 1 at the end; Back and Elastic overshoot).
    /// </summary>
    public Tweener OnUpdate(Action<float> action) { if (Live is { } s) s.UpdateAction = action; return this; }

    /// <summary>Stops the tween where it is; its completion action is not called.</summary>
    public void Stop() { if (Live is { } s) s.Target.world.Tweens.Kill(s); }
}
