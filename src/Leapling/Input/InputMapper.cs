using Leapling.Engine;
using Leapling.Game;
using Raylib_cs;

namespace Leapling.Host.Input;

/// <summary>
/// Turns device state into held game keys through <see cref="InputMap"/>, and feeds changes into
/// the world's <see cref="InputState"/> (a key is held while any of its sources holds it).
/// </summary>
internal sealed class InputMapper
{
    private readonly bool[] _held = new bool[32];
    private readonly bool[] _now = new bool[32];

    /// <summary>Whether a game key was held at the last <see cref="Feed"/>.</summary>
    public bool IsHeld(Key key) => _held[(int)key];

    /// <summary>Fills <paramref name="held"/> (indexed by <see cref="Key"/>) from the devices: the bound actions, then the fixed table.</summary>
    public static void Sample(IRawInput raw, Span<bool> held)
    {
        held.Clear();
        bool alt = raw.IsKeyDown(KeyboardKey.LeftAlt) || raw.IsKeyDown(KeyboardKey.RightAlt);
        var bindings = KeyBindings.Current;
        foreach (var action in KeyBindings.Actions)
        {
            bool down = false;
            for (int s = 0; s < KeyBindings.KeysPerAction && !down; s++)
            {
                int code = bindings.KeyAt(action, s);
                down = code > 0 && raw.IsKeyDown((KeyboardKey)code);
            }
            int button = bindings.PadButton(action);
            var stick = InputMap.StickOf(action);
            for (int pad = 0; pad < InputMap.MaxGamepads && !down; pad++)
            {
                if (!raw.IsGamepadAvailable(pad)) continue;
                down = (button > 0 && raw.IsGamepadButtonDown(pad, (GamepadButton)button))
                    || (stick != StickDirection.None && StickPressed(raw, pad, stick));
            }
            held[(int)KeyBindings.KeyOf(action)] = down;
        }
        foreach (var b in InputMap.Table)
        {
            bool down = false;
            foreach (var k in b.Keys)
            {
                // Alt+Enter belongs to the window (fullscreen), not to the game
                if (alt && k is KeyboardKey.Enter or KeyboardKey.KpEnter) continue;
                if (raw.IsKeyDown(k)) { down = true; break; }
            }
            if (!down)
                for (int pad = 0; pad < InputMap.MaxGamepads && !down; pad++)
                {
                    if (!raw.IsGamepadAvailable(pad)) continue;
                    foreach (var btn in b.Buttons) if (raw.IsGamepadButtonDown(pad, btn)) { down = true; break; }
                    if (!down && b.Stick != StickDirection.None) down = StickPressed(raw, pad, b.Stick);
                }
            held[(int)b.Key] |= down;
        }
    }

    /// <summary>
    /// Whether the left stick points in a direction past the dead zone. Down needs the stick to
    /// point mostly down, so running diagonally does not squat.
    /// </summary>
    public static bool StickPressed(IRawInput raw, int pad, StickDirection dir)
    {
        float x = raw.GetGamepadAxis(pad, GamepadAxis.LeftX), y = raw.GetGamepadAxis(pad, GamepadAxis.LeftY);
        const float dz = InputMap.StickDeadZone;
        return dir switch
        {
            StickDirection.Left => x < -dz,
            StickDirection.Right => x > dz,
            StickDirection.Up => y < -dz && -y > MathF.Abs(x),
            StickDirection.Down => y > dz && y > MathF.Abs(x),
            _ => false,
        };
    }

    /// <summary>Samples the devices and reports every change to <paramref name="input"/>.</summary>
    public void Feed(IRawInput raw, InputState input)
    {
        Sample(raw, _now);
        for (int i = 0; i < _now.Length; i++)
        {
            if (_now[i] == _held[i]) continue;
            _held[i] = _now[i];
            input.SetKey((Key)i, _now[i]);
            if (_now[i]) input.LastSource = InputSource.KeysOrPad;
        }
    }

    /// <summary>Releases every held key (the window lost focus).</summary>
    public void ReleaseAll(InputState input)
    {
        for (int i = 0; i < _held.Length; i++)
            if (_held[i]) { _held[i] = false; input.SetKey((Key)i, false); }
    }
}
