using Leapling.Engine;
using Leapling.Engine.Ui;

namespace Leapling.Game;

/// <summary>
/// The interface's calls into the rewarded videos, interstitials and rating prompts, in one place.
/// This build carries no advertising service yet: no video is ever ready, so the offers answer
/// with their "not available" boxes, and interstitials and prompts show nothing. The advertising
/// component takes these calls over when it joins the game.
/// </summary>
public static class AdsCalls
{
    /// <summary>Set once the explanation box before the first skip-level video was shown.</summary>
    public static bool didGuideSkipLevel;

    /// <summary>True when a rewarded video is loaded.</summary>
    public static bool isReadyRewarded() => false;

    /// <summary>One interstitial chance (the game-over and level-complete screens).</summary>
    public static void showInterstitial() => GameTrace.Note("showInterstitial");

    /// <summary>Starts a rewarded video paying <paramref name="rewardType"/>; false when none is loaded.</summary>
    public static bool showRewarded(int rewardType)
    {
        GameTrace.Note("showRewarded", rewardType);
        return isReadyRewarded();
    }

    /// <summary>The free-coins offer: with no video loaded, the "not available" box.</summary>
    public static void getFreeCoins()
    {
        if (!isReadyRewarded())
        {
            MessageBox.Show(ConstantsGB.GUIDE_FREE_COINS_TITLE_ERROR, ConstantsGB.GUIDE_FREE_COINS_CONTENT_ERROR,
                new MessageBoxButton(ConstantsGB.GUIDE_FREE_COINS_BUTTON_YES_ERROR, null));
            GameTrace.Note("message", ConstantsGB.GUIDE_FREE_COINS_TITLE_ERROR);
        }
    }

    /// <summary>The forced rating prompt; it comes with the store services.</summary>
    public static void RateForce() => GameTrace.Note("RateForce");
}
