using Leapling.Engine;
using Raylib_cs;

namespace Leapling.Host.Input;

/// <summary>A stick direction that also presses a key.</summary>
internal enum StickDirection { None, Left, Right, Up, Down }

/// <summary>One game key and everything that presses it.</summary>
internal sealed record KeyBinding(Key Key, KeyboardKey[] Keys, GamepadButton[] Buttons, StickDirection Stick = StickDirection.None);

/// <summary>
/// The one table of controls: keyboard keys and gamepad buttons (d-pad, face buttons, Start) and
/// left-stick directions, per game key. The README's controls table lists the same.
/// </summary>
internal static class InputMap
{
    /// <summary>Stick deflection (0..1) below which the stick counts as centred.</summary>
    public const float StickDeadZone = 0.35f;

    /// <summary>Gamepads read (raylib numbers them from 0).</summary>
    public const int MaxGamepads = 4;

    /// <summary>Every binding. Gamepad names: raylib's (RightFaceDown is the bottom face button, RightFaceLeft the left one).</summary>
    public static readonly KeyBinding[] Table =
    {
        new(Key.Left, [KeyboardKey.Left], [GamepadButton.LeftFaceLeft], StickDirection.Left),
        new(Key.Right, [KeyboardKey.Right], [GamepadButton.LeftFaceRight], StickDirection.Right),
        new(Key.Up, [KeyboardKey.Up], [GamepadButton.LeftFaceUp], StickDirection.Up),
        new(Key.Down, [KeyboardKey.Down], [GamepadButton.LeftFaceDown], StickDirection.Down),
        new(Key.Space, [KeyboardKey.Space], [GamepadButton.RightFaceDown]),           // jump
        new(Key.Z, [KeyboardKey.Z], [GamepadButton.RightFaceLeft]),                   // fire / run
        new(Key.X, [KeyboardKey.X], []),
        new(Key.Escape, [KeyboardKey.Escape], [GamepadButton.MiddleRight]),           // pause (Start)
        new(Key.P, [KeyboardKey.P], []),                                              // pause
        new(Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter], []),
        new(Key.F3, [KeyboardKey.F3], []),                                            // frame-rate readout
        new(Key.F4, [KeyboardKey.F4], []),                                            // draw colliders
        new(Key.F5, [KeyboardKey.F5], []),                                            // reload the level
        new(Key.F11, [KeyboardKey.F11], []),                                          // fullscreen
        new(Key.F12, [KeyboardKey.F12], []),                                          // screenshot
        new(Key.Virtual1, [], []),                                                    // the on-screen A's run hold; no device key
    };
}
