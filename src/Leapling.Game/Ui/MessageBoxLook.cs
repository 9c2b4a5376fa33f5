using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// The game's look for message boxes ("ADS NOT AVAILABLE", the rate prompt, more games): the
/// purple panel of the game's other panels, a gold title, cream text, wooden buttons, every text
/// with the game's ink outline.
/// </summary>
internal static class MessageBoxLook
{
    public static MessageBoxStyle Game() => MessageBoxStyle.Plain with
    {
        WindowPicture = MenuWidgets.Sliced(MenuStyle.Panel, MenuStyle.PanelBorder),
        ButtonPicture = MenuWidgets.Sliced(MenuStyle.Button, MenuStyle.ButtonBorder),
        ButtonPressedPicture = MenuWidgets.Sliced(MenuStyle.ButtonPressed, MenuStyle.ButtonBorder),
        TitleHeight = 62f,
        Padding = 26f,
        TitleFontSize = 30f,
        TitleColor = MenuStyle.Gold,
        MessageColor = MenuStyle.Cream,
        ButtonLabel = MenuStyle.Cream,
        CloseColor = Color.FromBytes(0xf0, 0x90, 0x80),
        TextOutline = MenuStyle.ButtonOutline,
        TextOutlineColor = MenuStyle.Ink,
    };
}
