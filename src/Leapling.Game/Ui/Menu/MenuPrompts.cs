using Leapling.Engine.Diagnostics;
using Leapling.Engine.Storage;
using Leapling.Engine.Ui;
using Leapling.Game.Platform;

namespace Leapling.Game;

/// <summary>
/// The message boxes behind the menu's free-coins and rate buttons. The game carries no video
/// service yet, so no rewarded video is ever ready and free coins meet the not-available box;
/// the rate prompt sends the player to the game's store page.
/// </summary>
internal static class MenuPrompts
{
    /// <summary>Free coins with no video ready.</summary>
    public static MessageBox FreeCoins() =>
        MessageBox.Show(ConstantsGB.GUIDE_FREE_COINS_TITLE_ERROR, ConstantsGB.GUIDE_FREE_COINS_CONTENT_ERROR,
            new MessageBoxButton(ConstantsGB.GUIDE_FREE_COINS_BUTTON_YES_ERROR, null));

    /// <summary>The forced rate prompt: its button records the request and opens the store page.</summary>
    public static MessageBox RateForce() =>
        MessageBox.Show(ConstantsGB.RATE_TITLE, ConstantsGB.RATE_CONTENT, new MessageBoxButton(ConstantsGB.RATE_BUTTON_YES, static () =>
        {
            Log.Info("Yes RATE!");
            Prefs.SetInt(SavedProgress.DidRateKey, 1);
            Links.Open(ConstantsGB.RATE_URL);
        }));
}
