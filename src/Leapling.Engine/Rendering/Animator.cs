namespace Leapling.Engine;

/// <summary>One state of a frame animation.</summary>
public sealed class AnimationState
{
    /// <summary>Creates a state.</summary>
    public AnimationState(string name, Sprite[] frames, float framesPerSecond = 10f, bool loop = true)
    {
        Name = name; Frames = frames; FramesPerSecond = framesPerSecond; Loop = loop;
    }
    /// <summary>State name.</summary>
    public string Name { get; }
    /// <summary>Frames in order.</summary>
    public Sprite[] Frames { get; }
    /// <summary>Playback rate.</summary>
    public float FramesPerSecond { get; }
    /// <summary>Loops, or holds the last frame.</summary>
    public bool Loop { get; }
    /// <summary>Optional action when a non-looping state reaches its end.</summary>
    public Action? OnEnd { get; set; }
}

/// <summary>
/// Frame animation on the object's <see cref="SpriteRenderer"/>: states by name, bool parameters
/// that switch states, a speed, scaled or unscaled time.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly List<(string param, bool value, string state)> _transitions = new();
    private AnimationState? _current;
    private float _time;
    private bool _ended;
    private SpriteRenderer? _renderer;

    /// <summary>Playback speed multiplier.</summary>
    public float speed { get; set; } = 1f;
    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public bool unscaledTime { get; set; }
    /// <summary>The renderer the frames go to; defaults to the object's own.</summary>
    public SpriteRenderer? target { get => _renderer ??= GetComponent<SpriteRenderer>(); set => _renderer = value; }
    /// <summary>The playing state's name, or "".</summary>
    public string CurrentState => _current?.Name ?? "";
    /// <summary>Index of the frame shown.</summary>
    public int FrameIndex { get; private set; }

    /// <summary>Adds a state; the first one added plays at start.</summary>
    public AnimationState AddState(AnimationState state)
    {
        _states[state.Name] = state;
        if (_current == null) { _current = state; ShowFrame(0); }
        return state;
    }

    /// <summary>When parameter <paramref name="param"/> becomes <paramref name="value"/>, play <paramref name="state"/>.</summary>
    public void AddTransition(string param, bool value, string state) => _transitions.Add((param, value, state));

    /// <summary>Plays a state from its first frame.</summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var s)) return;
        _current = s; _time = 0f; _ended = false;
        ShowFrame(0);
    }

    /// <summary>Sets a bool parameter; matching transitions switch the state.</summary>
    public void SetBool(string param, bool value)
    {
        bool changed = !_bools.TryGetValue(param, out var old) || old != value;
        _bools[param] = value;
        if (!changed) return;
        foreach (var (p, v, st) in _transitions)
            if (p == param && v == value) { Play(st); break; }
    }

    /// <summary>Reads a bool parameter (false when unset).</summary>
    public bool GetBool(string param) => _bools.TryGetValue(param, out var v) && v;

    // as built, for a recycling template's instance; the states and transitions are the template's
    private (AnimationState? current, float time, bool ended, int frame, float speed, bool unscaled, SpriteRenderer? renderer) _built;
    private KeyValuePair<string, bool>[] _builtBools = Array.Empty<KeyValuePair<string, bool>>();

    private protected override void KeepBuilt()
    {
        _built = (_current, _time, _ended, FrameIndex, speed, unscaledTime, _renderer);
        if (_bools.Count > 0) _builtBools = _bools.ToArray();
    }

    private protected override void PutBackBuilt()
    {
        (_current, _time, _ended, var frame, var s, var u, _renderer) = _built;
        FrameIndex = frame; speed = s; unscaledTime = u;
        _bools.Clear();
        foreach (var kv in _builtBools) _bools[kv.Key] = kv.Value;
    }

    protected internal override void Update()
    {
        if (_current == null || _current.Frames.Length == 0) return;
        float dt = unscaledTime ? world.Clock.unscaledDeltaTime : world.Clock.deltaTime;
        if (dt <= 0f || _ended) return;
        _time += dt * speed;
        int n = _current.Frames.Length;
        int frame = (int)(_time * _current.FramesPerSecond);
        if (_current.Loop) frame %= n;
        else if (frame >= n)
        {
            frame = n - 1;
            _ended = true;
            ShowFrame(frame);
            _current.OnEnd?.Invoke();
            return;
        }
        if (frame != FrameIndex) ShowFrame(frame);
    }

    private void ShowFrame(int frame)
    {
        FrameIndex = frame;
        if (_current == null || _current.Frames.Length == 0) return;
        var r = target;
        if (r != null) r.sprite = _current.Frames[frame];
    }
}
