using Leapling.Engine;
using Raylib_cs;

namespace Leapling.Host.Input;

/// <summary>
/// Offers the game the keyboard key and the gamepad button pressed this frame, by code, so the
/// settings can bind whatever the player presses; and notices gamepads plugged in or pulled out.
/// </summary>
internal sealed class RawPressFeeder
{
    private readonly bool[] _padPresent = new bool[InputMap.MaxGamepads];
    private const int LastButton = (int)GamepadButton.RightThumb;

    /// <summary>Raised with the pad's number when a gamepad is pulled out.</summary>
    public Action<int>? PadLost;

    /// <summary>Notices pads plugged in (logged) and pulled out (logged, <see cref="PadLost"/>).</summary>
    public void WatchPads(IRawInput raw)
    {
        for (int pad = 0; pad < InputMap.MaxGamepads; pad++)
        {
            bool present = raw.IsGamepadAvailable(pad);
            if (present == _padPresent[pad]) continue;
            _padPresent[pad] = present;
            if (present) HostLog.Info($"gamepad {pad} connected: {raw.GamepadName(pad)}");
            else { HostLog.Info($"gamepad {pad} disconnected"); PadLost?.Invoke(pad); }
        }
    }

    public void Feed(IRawInput raw, InputState input)
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            input.PressRawKey(key);
        WatchPads(raw);
        for (int pad = 0; pad < InputMap.MaxGamepads; pad++)
        {
            if (!_padPresent[pad]) continue;
            for (int b = 1; b <= LastButton; b++)
                if (Raylib.IsGamepadButtonPressed(pad, (GamepadButton)b)) { input.PressRawPadButton(b); input.LastSource = InputSource.KeysOrPad; }
        }
    }
}
