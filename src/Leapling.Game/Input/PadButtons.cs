using System.Globalization;

namespace Leapling.Game;

/// <summary>
/// Gamepad buttons by name: the window library's button names without their prefix
/// ("RIGHT_FACE_DOWN" is the bottom face button, A on most pads; case and underscores do not matter)
/// and its button numbers.
/// </summary>
public static class PadButtons
{
    /// <summary>Numbers of the buttons the game's defaults and menus use.</summary>
    public const int LeftFaceUp = 1, LeftFaceRight = 2, LeftFaceDown = 3, LeftFaceLeft = 4,
        RightFaceUp = 5, RightFaceRight = 6, RightFaceDown = 7, RightFaceLeft = 8, MiddleRight = 15;

    /// <summary>Every button, by number (0 is no button).</summary>
    public static readonly string[] Names =
    [
        "UNKNOWN", "LEFT_FACE_UP", "LEFT_FACE_RIGHT", "LEFT_FACE_DOWN", "LEFT_FACE_LEFT",
        "RIGHT_FACE_UP", "RIGHT_FACE_RIGHT", "RIGHT_FACE_DOWN", "RIGHT_FACE_LEFT",
        "LEFT_TRIGGER_1", "LEFT_TRIGGER_2", "RIGHT_TRIGGER_1", "RIGHT_TRIGGER_2",
        "MIDDLE_LEFT", "MIDDLE", "MIDDLE_RIGHT", "LEFT_THUMB", "RIGHT_THUMB",
    ];

    // what the settings show: the usual pad's face letters and names
    static readonly string[] Shown =
    [
        "-", "D-pad up", "D-pad right", "D-pad down", "D-pad left", "Y", "B", "A", "X",
        "LB", "LT", "RB", "RT", "Back", "Guide", "Start", "Left stick", "Right stick",
    ];

    /// <summary>The number of a button name, or null for a name that is no button.</summary>
    public static int? Code(string name)
    {
        var folded = KeyNames.Fold(name);
        for (int i = 1; i < Names.Length; i++)
            if (KeyNames.Fold(Names[i]) == folded) return i;
        return null;
    }

    /// <summary>The stored name of a button number.</summary>
    public static string Name(int button) =>
        button > 0 && button < Names.Length ? Names[button] : button.ToString(CultureInfo.InvariantCulture);

    /// <summary>The button as the settings show it ("A", "Start").</summary>
    public static string Display(int button) => button > 0 && button < Shown.Length ? Shown[button] : "-";
}
