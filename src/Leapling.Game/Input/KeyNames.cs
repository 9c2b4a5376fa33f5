using System.Globalization;

namespace Leapling.Game;

/// <summary>
/// Keyboard keys by name, with their codes: the window library's key names without their prefix
/// ("SPACE", "LEFT_SHIFT", "X"; case and underscores do not matter, so "LeftShift" is the same key)
/// and its key codes, which the window host reads the keyboard by.
/// </summary>
public static class KeyNames
{
    /// <summary>Codes of the keys the game's defaults and menus use.</summary>
    public const int Space = 32, Escape = 256, Enter = 257, Right = 262, Left = 263, Down = 264, Up = 265, KpEnter = 335,
        Z = 90, X = 88, P = 80;

    static readonly (string name, int code)[] Named =
    [
        ("SPACE", 32), ("APOSTROPHE", 39), ("COMMA", 44), ("MINUS", 45), ("PERIOD", 46), ("SLASH", 47),
        ("ZERO", 48), ("ONE", 49), ("TWO", 50), ("THREE", 51), ("FOUR", 52), ("FIVE", 53), ("SIX", 54), ("SEVEN", 55),
        ("EIGHT", 56), ("NINE", 57), ("SEMICOLON", 59), ("EQUAL", 61),
        ("LEFT_BRACKET", 91), ("BACKSLASH", 92), ("RIGHT_BRACKET", 93), ("GRAVE", 96),
        ("ESCAPE", 256), ("ENTER", 257), ("TAB", 258), ("BACKSPACE", 259), ("INSERT", 260), ("DELETE", 261),
        ("RIGHT", 262), ("LEFT", 263), ("DOWN", 264), ("UP", 265), ("PAGE_UP", 266), ("PAGE_DOWN", 267), ("HOME", 268), ("END", 269),
        ("CAPS_LOCK", 280), ("SCROLL_LOCK", 281), ("NUM_LOCK", 282), ("PRINT_SCREEN", 283), ("PAUSE", 284),
        ("F1", 290), ("F2", 291), ("F3", 292), ("F4", 293), ("F5", 294), ("F6", 295), ("F7", 296), ("F8", 297), ("F9", 298),
        ("F10", 299), ("F11", 300), ("F12", 301),
        ("KP_0", 320), ("KP_1", 321), ("KP_2", 322), ("KP_3", 323), ("KP_4", 324), ("KP_5", 325), ("KP_6", 326), ("KP_7", 327),
        ("KP_8", 328), ("KP_9", 329), ("KP_DECIMAL", 330), ("KP_DIVIDE", 331), ("KP_MULTIPLY", 332), ("KP_SUBTRACT", 333),
        ("KP_ADD", 334), ("KP_ENTER", 335), ("KP_EQUAL", 336),
        ("LEFT_SHIFT", 340), ("LEFT_CONTROL", 341), ("LEFT_ALT", 342), ("LEFT_SUPER", 343),
        ("RIGHT_SHIFT", 344), ("RIGHT_CONTROL", 345), ("RIGHT_ALT", 346), ("RIGHT_SUPER", 347), ("KB_MENU", 348),
    ];

    /// <summary>Every named key: the name as stored in the preferences, and its code.</summary>
    public static IReadOnlyList<(string name, int code)> All => AllKeys;

    static readonly (string name, int code)[] AllKeys = BuildAll();
    static readonly Dictionary<string, int> ByName = AllKeys.ToDictionary(static k => Fold(k.name), static k => k.code);
    static readonly Dictionary<int, string> ByCode = AllKeys.ToDictionary(static k => k.code, static k => k.name);

    static (string, int)[] BuildAll()
    {
        var list = new List<(string, int)>(Named);
        for (char c = 'A'; c <= 'Z'; c++) list.Add((c.ToString(), c));
        return list.ToArray();
    }

    /// <summary>The code of a key name, or null for a name that is no key.</summary>
    public static int? Code(string name) => ByName.TryGetValue(Fold(name), out var code) ? code : null;

    /// <summary>The stored name of a key code ("SPACE"); the code in decimal for a key without a name.</summary>
    public static string Name(int code) => ByCode.TryGetValue(code, out var name) ? name : code.ToString(CultureInfo.InvariantCulture);

    /// <summary>The name as the settings show it ("Left shift" for LEFT_SHIFT, "X" for X).</summary>
    public static string Display(int code)
    {
        var name = Name(code);
        if (name.Length <= 1) return name;
        var words = name.Replace('_', ' ').ToLowerInvariant();
        return char.ToUpperInvariant(words[0]) + words[1..];
    }

    // case and underscores do not matter: LEFT_SHIFT, LeftShift and leftshift are one key
    internal static string Fold(string name) => name.Trim().Replace("_", "", StringComparison.Ordinal).ToUpperInvariant();
}
