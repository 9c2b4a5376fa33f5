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

    public void Feed(InputState input)
    {
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            input.PressRawKey(key);
        for (int pad = 0; pad < InputMap.MaxGamepads; pad++)
        {
            bool present = Raylib.IsGamepadAvailable(pad);
            if (present != _padPresent[pad])
            {
                _padPresent[pad] = present;
                if (present) HostLog.Info($"gamepad {pad} connected: {Raylib.GetGamepadName_(pad)}");
                else { HostLog.Info($"gamepad {pad} disconnected"); PadLost?.Invoke(pad); }
            }
            if (!present) continue;
            for (int b = 1; b <= LastButton; b++)
                if (Raylib.IsGamepadButtonPressed(pad, (GamepadButton)b)) { input.PressRawPadButton(b); input.LastSource = InputSource.KeysOrPad; }
        }
    }
}
