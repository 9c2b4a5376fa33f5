namespace Leapling.Engine;

/// <summary>Keys the game reads.</summary>
public enum Key
{
    Left, Right, Up, Down, Space, Z, X, Escape, P, Enter, F3, F4, F5, F11, F12,
    /// <summary>A virtual key no device key is bound to: the game's own on-screen controls press it.</summary>
    Virtual1,
    /// <summary>Moving the focus between interface buttons (arrows, the d-pad), whatever the game's bindings.</summary>
    MenuUp, MenuDown, MenuLeft, MenuRight,
    /// <summary>Pressing the focused interface button (Enter, the pad's A).</summary>
    MenuAccept,
    /// <summary>Closing the topmost panel or dialog (Esc, the pad's B).</summary>
    MenuBack,
}

/// <summary>Which kind of device the player used last: the on-screen controls follow it.</summary>
public enum InputSource
{
    /// <summary>Nothing yet.</summary>
    None,
    /// <summary>Keyboard or gamepad.</summary>
    KeysOrPad,
    /// <summary>Mouse or touch.</summary>
    Pointer,
}

/// <summary>
/// Keyboard state of the frame: held, pressed this frame and released this frame. The host or a
/// script calls <see cref="SetKey"/>; the world clears the edges after each frame. For rules that
/// act on the physics, the changes since the last physics step are also kept in order
/// (<see cref="StepChangeCount"/>), so a press counts once, at the next step, at any frame rate.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = 32;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly bool[] _queuedDown = new bool[KeyCount];
    private readonly bool[] _queuedUp = new bool[KeyCount];

    /// <summary>Most key changes kept between two physics steps; later ones wait for the step after.</summary>
    public const int StepChangeCapacity = 64;
    private readonly Key[] _stepKeys = new Key[StepChangeCapacity];
    private readonly bool[] _stepDowns = new bool[StepChangeCapacity];
    private int _stepCount;

    private int _rawKeyQueued = -1, _rawPadQueued = -1;

    /// <summary>The device key (by its keyboard code) pressed this frame, or −1: for choosing a binding.</summary>
    public int RawKeyDown { get; private set; } = -1;

    /// <summary>The gamepad button (by its number) pressed this frame, or −1: for choosing a binding.</summary>
    public int RawPadButtonDown { get; private set; } = -1;

    /// <summary>The kind of device used last (set by the host and by scripts).</summary>
    public InputSource LastSource { get; set; }

    /// <summary>Reports a device key pressed, by its keyboard code; it shows in <see cref="RawKeyDown"/> from the next frame.</summary>
    public void PressRawKey(int code) => _rawKeyQueued = code;

    /// <summary>Reports a gamepad button pressed, by its number; it shows in <see cref="RawPadButtonDown"/> from the next frame.</summary>
    public void PressRawPadButton(int button) => _rawPadQueued = button;

    /// <summary>Reports a key going down or up; it shows from the next frame on.</summary>
    public void SetKey(Key key, bool down)
    {
        int k = (int)key;
        if (down) _queuedDown[k] = true; else _queuedUp[k] = true;
    }

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _held[(int)key];
    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _down[(int)key];
    /// <summary>True in the frame the key went up.</summary>
    public bool GetKeyUp(Key key) => _up[(int)key];

    /// <summary>Key changes seen since the last physics step (none while time stands still).</summary>
    public int StepChangeCount => _stepCount;

    /// <summary>Change number <paramref name="index"/> since the last physics step, oldest first: the key and whether it went down.</summary>
    public (Key key, bool down) StepChange(int index) => (_stepKeys[index], _stepDowns[index]);

    /// <summary>
    /// Starts a frame: queued changes show as held, pressed and released. While
    /// <paramref name="timeRuns"/> is false no physics step follows, and the changes are not kept
    /// for one: a key pressed while the game stands still does nothing once it runs again.
    /// </summary>
    internal void BeginFrameInternal(bool timeRuns)
    {
        if (!timeRuns) _stepCount = 0;
        RawKeyDown = _rawKeyQueued;
        RawPadButtonDown = _rawPadQueued;
        _rawKeyQueued = _rawPadQueued = -1;
        // releases of held keys first, then presses (a press and its release in one frame: a tap)
        for (int i = 0; i < KeyCount; i++)
        {
            if (!_queuedUp[i] || !_held[i]) continue;
            _up[i] = true;
            _held[i] = false;
            if (timeRuns) KeepForStep((Key)i, false);
        }
        for (int i = 0; i < KeyCount; i++)
        {
            if (_queuedDown[i] && !_held[i] && !_up[i])
            {
                _down[i] = true;
                _held[i] = true;
                if (timeRuns) KeepForStep((Key)i, true);
                if (_queuedUp[i])
                {
                    _up[i] = true;
                    _held[i] = false;
                    if (timeRuns) KeepForStep((Key)i, false);
                }
            }
            _queuedDown[i] = _queuedUp[i] = false;
        }
    }

    private void KeepForStep(Key key, bool down)
    {
        if (_stepCount == StepChangeCapacity) return;
        _stepKeys[_stepCount] = key;
        _stepDowns[_stepCount++] = down;
    }

    /// <summary>A physics step has read the changes kept for it.</summary>
    internal void EndStepInternal() => _stepCount = 0;

    internal void EndFrameInternal()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        RawKeyDown = RawPadButtonDown = -1;
    }

    /// <summary>Releases every key (window focus lost).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < KeyCount; i++) if (_held[i]) _queuedUp[i] = true;
    }
}

/// <summary>Static access to the current world's keyboard.</summary>
public static class Input
{
    /// <summary>True while the key is held.</summary>
    public static bool GetKey(Key key) => World.Current.Input.GetKey(key);
    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => World.Current.Input.GetKeyDown(key);
    /// <summary>True in the frame the key went up.</summary>
    public static bool GetKeyUp(Key key) => World.Current.Input.GetKeyUp(key);
}

/// <summary>
/// Replays an input script: lines "FRAME KEY down|up" (a key change), "FRAME key:NAME down|up" (a
/// device key by its name, which the game routes through its bindings) and "FRAME click ACTION
/// [LABEL]" (a press of the interface button bound to ACTION, the one reading LABEL when given).
/// </summary>
public sealed class ScriptedInput
{
    private readonly struct Entry
    {
        public Entry(long frame, Key key, bool down, string? click, string? label, int raw = -1)
        {
            Frame = frame; Key = key; Down = down; Click = click; Label = label; Raw = raw;
        }
        public readonly long Frame;
        public readonly Key Key;
        public readonly int Raw;
        public readonly bool Down;
        public readonly string? Click, Label;
    }

    private readonly List<Entry> _events = new();
    private int _next;

    /// <summary>The word of a click line.</summary>
    public const string ClickWord = "click";

    /// <summary>The prefix of a device key's name.</summary>
    public const string RawKeyPrefix = "key:";

    /// <summary>
    /// Parses a script; unknown keys or malformed lines throw <see cref="FormatException"/> naming
    /// the line. <paramref name="rawKeyNames"/> gives the code of a device key's name; without it
    /// "key:NAME" lines are refused.
    /// </summary>
    public static ScriptedInput Parse(string text, Func<string, Key?> keyNames, Func<string, int?>? rawKeyNames = null)
    {
        var s = new ScriptedInput();
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 3 && parts[1] == ClickWord && long.TryParse(parts[0], out var at) && at >= 0)
            {
                string? label = parts.Length > 3 ? string.Join(' ', parts, 3, parts.Length - 3) : null;
                s._events.Add(new Entry(at, default, false, parts[2], label));
                continue;
            }
            if (parts.Length != 3 || !long.TryParse(parts[0], out var frame) || frame < 0)
                throw new FormatException($"line {lineNo}: expected \"FRAME KEY down|up\" or \"FRAME click ACTION\", got \"{line}\"");
            int code = -1;
            Key key = default;
            if (parts[1].StartsWith(RawKeyPrefix, StringComparison.Ordinal))
                code = rawKeyNames?.Invoke(parts[1][RawKeyPrefix.Length..]) ?? throw new FormatException($"line {lineNo}: unknown device key \"{parts[1][RawKeyPrefix.Length..]}\"");
            else
                key = keyNames(parts[1]) ?? throw new FormatException($"line {lineNo}: unknown key \"{parts[1]}\"");
            bool down = parts[2] switch
            {
                "down" => true,
                "up" => false,
                _ => throw new FormatException($"line {lineNo}: expected down or up, got \"{parts[2]}\""),
            };
            s._events.Add(new Entry(frame, key, down, null, null, code));
        }
        // stable: lines of one frame keep their order
        var sorted = s._events.OrderBy(static e => e.Frame).ToList();
        s._events.Clear();
        s._events.AddRange(sorted);
        return s;
    }

    /// <summary>
    /// Feeds every event due by <paramref name="frame"/>: key changes into the input state, clicks
    /// to <paramref name="click"/> (action, label or null), device keys to <paramref name="rawKey"/>
    /// (code, down); without a handler those lines are skipped.
    /// </summary>
    public void Feed(long frame, InputState input, Action<string, string?>? click = null, Action<int, bool>? rawKey = null)
    {
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            if (e.Click != null) { input.LastSource = InputSource.Pointer; click?.Invoke(e.Click, e.Label); }
            else if (e.Raw >= 0) { input.LastSource = InputSource.KeysOrPad; rawKey?.Invoke(e.Raw, e.Down); }
            else { input.LastSource = InputSource.KeysOrPad; input.SetKey(e.Key, e.Down); }
        }
    }

    /// <summary>The last frame with an event, or −1.</summary>
    public long LastFrame => _events.Count == 0 ? -1 : _events[^1].Frame;
}
