using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// Keyboard keys by code into the input state, as the window's keyboard presses them: each bound
/// action's key is held while any of its keys is, the menus' keys (arrows, Enter, Space, Esc) move
/// and press the interface's focus whatever the bindings, and every press is offered for choosing a
/// binding. Input scripts' "key:NAME" lines go through here.
/// </summary>
public sealed class DeviceKeys
{
    // keyboard codes run to 348
    readonly bool[] _held = new bool[512];

    /// <summary>The menus' own keys: a key code and the menu key it holds.</summary>
    public static readonly (int code, Key key)[] MenuKeys =
    [
        (KeyNames.Up, Key.MenuUp), (KeyNames.Down, Key.MenuDown), (KeyNames.Left, Key.MenuLeft), (KeyNames.Right, Key.MenuRight),
        (KeyNames.Enter, Key.MenuAccept), (KeyNames.KpEnter, Key.MenuAccept), (KeyNames.Space, Key.MenuAccept),
        (KeyNames.Escape, Key.MenuBack),
    ];

    /// <summary>A device key went down or up.</summary>
    public void Set(InputState input, int code, bool down)
    {
        if (code < 0 || code >= _held.Length || _held[code] == down) return;
        _held[code] = down;
        input.LastSource = InputSource.KeysOrPad;
        if (down) input.PressRawKey(code);
        var bindings = KeyBindings.Current;
        foreach (var action in KeyBindings.Actions)
            if (bindings.Presses(action, code)) input.SetKey(KeyBindings.KeyOf(action), AnyHeld(bindings, action));
        foreach (var (menuCode, key) in MenuKeys)
            if (menuCode == code) input.SetKey(key, MenuHeld(key));
    }

    bool AnyHeld(KeyBindings bindings, GameAction action)
    {
        for (int s = 0; s < KeyBindings.KeysPerAction; s++)
        {
            int k = bindings.KeyAt(action, s);
            if (k >= 0 && k < _held.Length && _held[k]) return true;
        }
        return false;
    }

    bool MenuHeld(Key key)
    {
        foreach (var (code, k) in MenuKeys)
            if (k == key && _held[code]) return true;
        return false;
    }
}
