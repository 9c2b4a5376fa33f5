using Leapling.Engine.Diagnostics;
using Leapling.Engine.Ui;
using Leapling.Game.Platform;

namespace Leapling.Game;

/// <summary>The forced rate prompt behind the menu's rate button: it sends the player to the game's store page.</summary>
internal static class MenuPrompts
{
    /// <summary>The forced rate prompt: its button records the request and opens the store page.</summary>
    public static MessageBox RateForce() =>
        MessageBox.Show(ConstantsGB.RATE_TITLE, ConstantsGB.RATE_CONTENT, new MessageBoxButton(ConstantsGB.RATE_BUTTON_YES, static () =>
        {
            Log.Info("Yes RATE!");
            SavedProgress.DidRate = true;
            Links.Open(ConstantsGB.RATE_URL);
        }));
}
