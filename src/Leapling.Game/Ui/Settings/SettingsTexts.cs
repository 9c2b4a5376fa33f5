/*
 * Keeps fixed captions as constants and turns settings values into display text without holding
 * any state. Mode and OnOff pick among the constants, while SwapMessage names both actions through
 * ActionName. That name is the enum member's own, so renaming a GameAction member also changes the
 * wording on screen.
 */
namespace Leapling.Game;

/// <summary>The settings panel's words.</summary>
public static class SettingsTexts
{
    public const string Title = "SETTINGS", KeysTitle = "CONTROLS";
    public const string Music = "Music volume", Sound = "Sound volume", Fullscreen = "Fullscreen", WindowSize = "Window size",
        OnScreenControls = "On-screen controls", Interludes = "Interludes";
    public const string On = "ON", Off = "OFF", Auto = "AUTO", Always = "ALWAYS", Never = "NEVER";
    public const string KeysButton = "CONTROLS", Close = "CLOSE", Back = "BACK", Reset = "Reset to defaults";
    public const string ActionHeader = "ACTION", Key1Header = "KEY 1", Key2Header = "KEY 2", PadHeader = "GAMEPAD";
    public const string PressKey = "Press a key", PressButton = "Press a button", None = "-";
    public const string SwapTitle = "KEY IN USE", SwapYes = "SWAP", SwapNo = "CANCEL";

    /// <summary>An action as the panel shows it ("Jump").</summary>
    public static string ActionName(GameAction action) => action.ToString();

    /// <summary>The question before a key or button is taken from another action.</summary>
    public static string SwapMessage(string key, GameAction other, GameAction to) =>
        $"{key} is bound to {ActionName(other)}.\nSwap it to {ActionName(to)}?";

    /// <summary>
    /// Any value other than Always or Never, even one the enum does not define, reads as AUTO.
    /// </summary>
    public static string Mode(OnScreenControlsMode mode) => mode switch
    {
        OnScreenControlsMode.Always => Always,
        OnScreenControlsMode.Never => Never,
        _ => Auto,
    };

    public static string OnOff(bool on) => on ? On : Off;

    /// <summary>
    /// The number is neither scaled nor clamped, so callers pass whole percents: 80 gives "80%".
    /// </summary>
    public static string Percent(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Invariant formatting keeps the user's culture out of the text: (1280, 720) gives "1280 x
    /// 720".
    /// </summary>
    public static string Size((int width, int height) size) =>
        size.width.ToString(System.Globalization.CultureInfo.InvariantCulture) + " x " + size.height.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
