using Leapling.Engine;

namespace Leapling.Game;

/// <summary>What the player can bind: the keys the player's controls read.</summary>
public enum GameAction { Left, Right, Down, Jump, Fire, Pause }

/// <summary>
/// The player's bindings: per action up to two keyboard keys (by key code, −1 for none) and one
/// gamepad button (0 for none). They are kept in the preference store under KEYS_ACTION and
/// PAD_ACTION, by name ("SPACE,UP", "RIGHT_FACE_DOWN"); a name that is no key is dropped with one
/// warning, and an action left without a key takes its default. Every change is saved at once.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Keyboard keys per action.</summary>
    public const int KeysPerAction = 2;

    /// <summary>Every action, in the settings' order.</summary>
    public static readonly GameAction[] Actions = [GameAction.Left, GameAction.Right, GameAction.Down, GameAction.Jump, GameAction.Fire, GameAction.Pause];

    static readonly int[][] DefaultKeys =
    [
        [KeyNames.Left], [KeyNames.Right], [KeyNames.Down], [KeyNames.Space], [KeyNames.Z], [KeyNames.Escape, KeyNames.P],
    ];

    static readonly int[] DefaultPad =
    [
        PadButtons.LeftFaceLeft, PadButtons.LeftFaceRight, PadButtons.LeftFaceDown, PadButtons.RightFaceDown, PadButtons.RightFaceLeft, PadButtons.MiddleRight,
    ];

    readonly int[] _keys = new int[Actions.Length * KeysPerAction];
    readonly int[] _pad = new int[Actions.Length];

    KeyBindings() { }

    /// <summary>The key of the input state an action presses (the player reads these).</summary>
    public static Key KeyOf(GameAction action) => action switch
    {
        GameAction.Left => Key.Left,
        GameAction.Right => Key.Right,
        GameAction.Down => Key.Down,
        GameAction.Jump => Key.Space,
        GameAction.Fire => Key.Z,
        _ => Key.Escape,
    };

    /// <summary>The action's name in the preference keys and the settings ("JUMP").</summary>
    public static string NameOf(GameAction action) => action.ToString().ToUpperInvariant();

    #region the bindings of the preference store

    // the bindings last read and the store they were read from, the current world's
    static readonly Engine.WorldValue<(Engine.Storage.PreferenceStore? store, KeyBindings? bindings)> s_read = new((null, null));

    /// <summary>The bindings of the current preference store, read once per store.</summary>
    public static KeyBindings Current
    {
        get
        {
            var store = Engine.Storage.PreferenceStore.Current;
            var (readFrom, bindings) = s_read.Value;
            if (bindings == null || !ReferenceEquals(readFrom, store))
            {
                bindings = Read();
                s_read.Value = (store, bindings);
            }
            return bindings;
        }
    }

    /// <summary>Reads the bindings from the preference store.</summary>
    public static KeyBindings Read()
    {
        var b = new KeyBindings();
        Span<int> read = stackalloc int[KeysPerAction];
        for (int a = 0; a < Actions.Length; a++)
        {
            var action = Actions[a];
            b.PutDefaultKeys(a);
            b._pad[a] = DefaultPad[a];
            if (SavedProgress.BindingText(SavedProgress.KeysKey(action)) is { } keys)
            {
                int slot = 0;
                foreach (var part in keys.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                {
                    if (KeyNames.Code(part) is not { } code)
                        SavedProgress.WarnOnce(SavedProgress.KeysKey(action), $"\"{part}\" is no key name; it is ignored");
                    else if (slot < KeysPerAction && read[..slot].IndexOf(code) < 0) read[slot++] = code;
                }
                if (slot > 0)
                {
                    for (int s = 0; s < KeysPerAction; s++) b._keys[a * KeysPerAction + s] = s < slot ? read[s] : -1;
                }
                else if (keys.Trim().Length > 0)
                    SavedProgress.WarnOnce(SavedProgress.KeysKey(action), "no key of it is known; the default keys are used");
            }
            if (SavedProgress.BindingText(SavedProgress.PadKey(action)) is { } pad)
            {
                if (PadButtons.Code(pad) is { } button) b._pad[a] = button;
                else SavedProgress.WarnOnce(SavedProgress.PadKey(action), $"\"{pad}\" is no gamepad button name; the default is used");
            }
        }
        return b;
    }

    void PutDefaultKeys(int a)
    {
        var d = DefaultKeys[a];
        for (int s = 0; s < KeysPerAction; s++) _keys[a * KeysPerAction + s] = s < d.Length ? d[s] : -1;
    }

    void Save(int a)
    {
        var action = Actions[a];
        string keys = "";
        for (int s = 0; s < KeysPerAction; s++)
        {
            int code = _keys[a * KeysPerAction + s];
            if (code < 0) continue;
            keys = keys.Length == 0 ? KeyNames.Name(code) : keys + "," + KeyNames.Name(code);
        }
        SavedProgress.SaveBinding(SavedProgress.KeysKey(action), keys, SavedProgress.PadKey(action), _pad[a] > 0 ? PadButtons.Name(_pad[a]) : "");
    }

    #endregion

    #region reading and changing

    /// <summary>The key code in a slot of an action, or −1.</summary>
    public int KeyAt(GameAction action, int slot) => _keys[(int)action * KeysPerAction + slot];

    /// <summary>The gamepad button of an action, or 0.</summary>
    public int PadButton(GameAction action) => _pad[(int)action];

    /// <summary>Whether a key code presses the action.</summary>
    public bool Presses(GameAction action, int code)
    {
        for (int s = 0; s < KeysPerAction; s++)
            if (_keys[(int)action * KeysPerAction + s] == code) return true;
        return false;
    }

    /// <summary>The action and slot a key is bound to, other than <paramref name="except"/>'s; false when it is free.</summary>
    public bool FindKey(int code, GameAction except, out GameAction action, out int slot)
    {
        for (int i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] != code || (GameAction)(i / KeysPerAction) == except) continue;
            action = (GameAction)(i / KeysPerAction);
            slot = i % KeysPerAction;
            return true;
        }
        action = default;
        slot = 0;
        return false;
    }

    /// <summary>The action a gamepad button is bound to, other than <paramref name="except"/>; false when it is free.</summary>
    public bool FindPadButton(int button, GameAction except, out GameAction action)
    {
        for (int a = 0; a < _pad.Length; a++)
        {
            if (_pad[a] != button || (GameAction)a == except) continue;
            action = (GameAction)a;
            return true;
        }
        action = default;
        return false;
    }

    /// <summary>
    /// Binds a key to a slot of an action and saves. A key bound elsewhere swaps: its old place gets
    /// the key this slot had. A key the action already has in its other slot moves here.
    /// </summary>
    public void SetKey(GameAction action, int slot, int code)
    {
        int at = (int)action * KeysPerAction + slot;
        int old = _keys[at];
        if (FindKey(code, action, out var other, out int otherSlot))
        {
            _keys[(int)other * KeysPerAction + otherSlot] = old;
            Save((int)other);
        }
        for (int s = 0; s < KeysPerAction; s++)
            if (s != slot && _keys[(int)action * KeysPerAction + s] == code) _keys[(int)action * KeysPerAction + s] = old;
        _keys[at] = code;
        Save((int)action);
    }

    /// <summary>Binds a gamepad button to an action and saves; a button bound elsewhere swaps.</summary>
    public void SetPadButton(GameAction action, int button)
    {
        int old = _pad[(int)action];
        if (FindPadButton(button, action, out var other))
        {
            _pad[(int)other] = old;
            Save((int)other);
        }
        _pad[(int)action] = button;
        Save((int)action);
    }

    /// <summary>Every action back to its default keys and button; saved.</summary>
    public void ResetToDefaults()
    {
        for (int a = 0; a < Actions.Length; a++)
        {
            PutDefaultKeys(a);
            _pad[a] = DefaultPad[a];
        }
        SavedProgress.ClearBindings();
    }

    #endregion
}
