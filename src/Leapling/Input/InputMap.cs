using Leapling.Engine;
using Leapling.Game;
using Raylib_cs;

namespace Leapling.Host.Input;

/// <summary>A stick direction that also presses a key.</summary>
internal enum StickDirection { None, Left, Right, Up, Down }

/// <summary>One game key and everything that presses it.</summary>
internal sealed record KeyBinding(Key Key, KeyboardKey[] Keys, GamepadButton[] Buttons, StickDirection Stick = StickDirection.None);

/// <summary>
/// The one table of controls. The player's actions (left, right, down, jump, fire, pause) come from
/// the player's bindings (<see cref="Game.KeyBindings"/>: keyboard keys and a gamepad button each),
/// with the left stick's directions for walking and squatting; this table holds what cannot be
/// rebound: the menus' keys (arrows, Enter, Space, Esc; the d-pad, A and B) and the window's.
/// The README's controls table lists the same.
/// </summary>
internal static class InputMap
{
    /// <summary>Stick deflection (0..1) below which the stick counts as centred.</summary>
    public const float StickDeadZone = 0.35f;

    /// <summary>Gamepads read (raylib numbers them from 0).</summary>
    public const int MaxGamepads = 4;

    /// <summary>The stick direction that also presses an action, if any.</summary>
    public static StickDirection StickOf(GameAction action) => action switch
    {
        GameAction.Left => StickDirection.Left,
        GameAction.Right => StickDirection.Right,
        GameAction.Down => StickDirection.Down,
        _ => StickDirection.None,
    };

    /// <summary>The fixed bindings. Gamepad names: raylib's (RightFaceDown is the bottom face button, RightFaceRight the right one).</summary>
    public static readonly KeyBinding[] Table =
    {
        new(Key.Up, [KeyboardKey.Up], [GamepadButton.LeftFaceUp], StickDirection.Up),
        new(Key.X, [KeyboardKey.X], []),
        new(Key.P, [], []),                                                            // pause: now one of the pause action's keys
        new(Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter], []),
        new(Key.F3, [KeyboardKey.F3], []),                                            // frame-rate readout
        new(Key.F4, [KeyboardKey.F4], []),                                            // draw colliders
        new(Key.F5, [KeyboardKey.F5], []),                                            // reload the level
        new(Key.F11, [KeyboardKey.F11], []),                                          // fullscreen
        new(Key.F12, [KeyboardKey.F12], []),                                          // screenshot
        new(Key.Virtual1, [], []),                                                    // the on-screen A's run hold; no device key
        // the menus' focus, whatever the player's bindings
        new(Key.MenuUp, [KeyboardKey.Up], [GamepadButton.LeftFaceUp], StickDirection.Up),
        new(Key.MenuDown, [KeyboardKey.Down], [GamepadButton.LeftFaceDown], StickDirection.Down),
        new(Key.MenuLeft, [KeyboardKey.Left], [GamepadButton.LeftFaceLeft], StickDirection.Left),
        new(Key.MenuRight, [KeyboardKey.Right], [GamepadButton.LeftFaceRight], StickDirection.Right),
        new(Key.MenuAccept, [KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Space], [GamepadButton.RightFaceDown]),
        new(Key.MenuBack, [KeyboardKey.Escape], [GamepadButton.RightFaceRight]),
    };
}
