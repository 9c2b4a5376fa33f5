using System.Numerics;

namespace Leapling.Engine;

/// <summary>
/// Runs the tweens of a world in the tween phase of each frame, on scaled time (standing still at
/// time scale 0) unless a tween ignores the time scale. Tweens of an inactive object wait; tweens
/// of a destroyed object vanish. Finished tweens are pooled: running tweens allocate nothing.
/// </summary>
public sealed class TweenRunner
{
    private const double Epsilon = GameClock.DueTolerance;

    private readonly World _world;
    private readonly List<TweenState> _active = new(64);
    private readonly Stack<TweenState> _pool = new(InitialCapacity);
    private bool _updating;
    private int _dead;

    // room for a busy level's running tweens, made up front so play never grows them
    private const int InitialCapacity = 64;
    private const int ArgCallsAhead = 8;

    internal TweenRunner(World world)
    {
        _world = world;
        for (int i = 0; i < InitialCapacity; i++) _pool.Push(new TweenState());
        // completions with an argument of the usual kinds find their calls made
        ArgCall<int>.Reserve(ArgCallsAhead);
        ArgCall<float>.Reserve(ArgCallsAhead);
        ArgCall<bool>.Reserve(ArgCallsAhead);
    }

    /// <summary>Number of running tweens in the world (waiting ones included).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++) if (_active[i].Alive) n++;
            return n;
        }
    }

    // starting
    /// <summary>Moves the object's x to <paramref name="x"/>.</summary>
    public Tweener MoveX(GameObject go, float x, float time) => Start(go, TweenKind.MoveX, time, new Vector3(x, 0f, 0f));

    /// <summary>Moves the object's y to <paramref name="y"/>.</summary>
    public Tweener MoveY(GameObject go, float y, float time) => Start(go, TweenKind.MoveY, time, new Vector3(0f, y, 0f));

    /// <summary>Moves the object to <paramref name="position"/>.</summary>
    public Tweener MoveTo(GameObject go, Vector3 position, float time) => Start(go, TweenKind.MoveTo, time, position);

    /// <summary>Moves the object along a smooth curve through <paramref name="points"/> (copied).</summary>
    public Tweener MovePath(GameObject go, Vector3[] points, float time)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        var t = Start(go, TweenKind.MovePath, time, default, out var s);
        s.SetPath(points);
        return t;
    }

    /// <summary>Fades the alpha of the object's colour targets and those of its children.</summary>
    public Tweener FadeTo(GameObject go, float alpha, float time)
    {
        var t = Start(go, TweenKind.Fade, time, default, out var s);
        s.ToValue = alpha;
        return t;
    }

    /// <summary>Tints the object's colour targets and those of its children to <paramref name="color"/>.</summary>
    public Tweener ColorTo(GameObject go, Color color, float time)
    {
        var t = Start(go, TweenKind.Tint, time, default, out var s);
        s.ToColor = color;
        return t;
    }

    /// <summary>Runs a value from <paramref name="from"/> to <paramref name="to"/>, passing it to <paramref name="onUpdate"/>.</summary>
    public Tweener ValueTo(GameObject go, float from, float to, float time, Action<float> onUpdate)
    {
        var t = Start(go, TweenKind.Value, time, default, out var s);
        s.FromValue = from;
        s.ToValue = to;
        s.ValueAction = onUpdate;
        return t;
    }

    private Tweener Start(GameObject go, TweenKind kind, float time, Vector3 to) => Start(go, kind, time, to, out _);

    private Tweener Start(GameObject go, TweenKind kind, float time, Vector3 to, out TweenState s)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (!_updating && _dead > 32) Compact();
        s = _pool.Count > 0 ? _pool.Pop() : new TweenState();
        s.Reset();
        s.Alive = true;
        s.Target = go;
        s.Kind = kind;
        s.Duration = time;
        s.To = to;
        _active.Add(s);
        if (go.IsDestroyed) Kill(s);
        return new Tweener(s);
    }

    // stopping and asking
    /// <summary>Stops every tween of the object; no completion action runs.</summary>
    public void StopAll(GameObject obj)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (s.Alive && s.Target == obj) Kill(s);
        }
    }

    /// <summary>Stops the tweens of the object that carry <paramref name="name"/>.</summary>
    public void Stop(GameObject obj, string name)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (s.Alive && s.Target == obj && string.Equals(s.Name, name, StringComparison.Ordinal)) Kill(s);
        }
    }

    /// <summary>Number of running tweens of the object (waiting ones included).</summary>
    public int CountOf(GameObject obj)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (s.Alive && s.Target == obj) n++;
        }
        return n;
    }

    internal void Kill(TweenState s)
    {
        if (!s.Alive) return;
        s.Alive = false;
        s.Generation++;
        _dead++;
    }

    // the tween phase
    internal void Update(float dt, float unscaledDt)
    {
        if (_active.Count == 0) return;
        if (_dead > 0) Compact();
        _updating = true;
        try
        {
            // tweens started by actions during this pass begin on the next frame
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                var s = _active[i];
                if (!s.Alive) continue;
                if (s.Target.IsDestroyed) { Kill(s); continue; }
                float step = s.IgnoreTimeScale ? unscaledDt : dt;
                if (step <= 0f || !s.Target.activeInHierarchy) continue;
                Advance(s, step);
            }
        }
        finally
        {
            _updating = false;
            Compact();
        }
    }

    private void Advance(TweenState s, float step)
    {
        int gen = s.Generation;
        s.Elapsed += step;
        if (!s.Started)
        {
            if (s.Elapsed < s.Delay - Epsilon) return;
            s.Elapsed -= s.Delay;
            if (s.Elapsed < 0) s.Elapsed = 0;
            s.Started = true;
            s.Begin();
            s.StartAction?.Invoke();
            if (s.Generation != gen) return;
        }

        double d = s.Duration;
        if (s.Loop == LoopType.none)
        {
            if (d <= 0 || s.Elapsed >= d - Epsilon) { Finish(s); return; }
            float v = s.Apply(Easing.Evaluate(s.Ease, (float)(s.Elapsed / d)));
            s.UpdateAction?.Invoke(v);
            return;
        }

        float u;
        if (d <= 0) u = 1f;
        else
        {
            double cycles = s.Elapsed / d;
            double whole = Math.Floor(cycles);
            double frac = cycles - whole;
            if (s.Loop == LoopType.loop) u = (float)frac;
            else u = (float)(((long)whole & 1) == 0 ? frac : 1.0 - frac);
        }
        float value = s.Apply(Easing.Evaluate(s.Ease, u));
        s.UpdateAction?.Invoke(value);
    }

    private void Finish(TweenState s)
    {
        int gen = s.Generation;
        float v = s.ApplyEnd();
        s.UpdateAction?.Invoke(v);
        if (s.Generation != gen) return;
        // taken out before its completion runs, so the action sees the object without it
        var complete = s.CompleteAction;
        var argCall = s.CompleteArgCall;
        s.CompleteArgCall = null;
        Kill(s);
        complete?.Invoke();
        if (argCall != null)
        {
            try { argCall.Invoke(); }
            finally { argCall.Release(); }
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var s = _active[r];
            if (s.Alive) { _active[w++] = s; continue; }
            s.Reset();
            _pool.Push(s);
        }
        if (w < _active.Count) _active.RemoveRange(w, _active.Count - w);
        _dead = 0;
    }
}
