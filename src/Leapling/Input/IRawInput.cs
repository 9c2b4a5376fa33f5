using Raylib_cs;

namespace Leapling.Host.Input;

/// <summary>The device state the mapper reads: raylib in the window, a fake in tests.</summary>
internal interface IRawInput
{
    bool IsKeyDown(KeyboardKey key);
    bool IsGamepadAvailable(int pad);
    bool IsGamepadButtonDown(int pad, GamepadButton button);
    float GetGamepadAxis(int pad, GamepadAxis axis);
    /// <summary>The pad's name as the system gives it (for the log).</summary>
    string GamepadName(int pad) => "gamepad " + pad;
}

/// <summary>Raylib's devices.</summary>
internal sealed class RaylibRawInput : IRawInput
{
    public bool IsKeyDown(KeyboardKey key) => Raylib_cs.Raylib.IsKeyDown(key);
    public bool IsGamepadAvailable(int pad) => Raylib_cs.Raylib.IsGamepadAvailable(pad);
    public bool IsGamepadButtonDown(int pad, GamepadButton button) => Raylib_cs.Raylib.IsGamepadButtonDown(pad, button);
    public float GetGamepadAxis(int pad, GamepadAxis axis) => Raylib_cs.Raylib.GetGamepadAxisMovement(pad, axis);
    public string GamepadName(int pad) => Raylib_cs.Raylib.GetGamepadName_(pad);
}
