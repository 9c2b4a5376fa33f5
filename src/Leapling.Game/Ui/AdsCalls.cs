namespace Leapling.Game;

/// <summary>
/// The interface's calls into the rewarded videos, interstitials and rating prompts, in one place:
/// they go to the run's <see cref="AdsController"/>. A scene without one (a hand-built test level)
/// has no video ready and shows nothing.
/// </summary>
public static class AdsCalls
{
    static AdsController? Ads => GameManager.Instance.adsController;

    /// <summary>True when a rewarded video is loaded.</summary>
    public static bool isReadyRewarded() => Ads?.isReadyRewarded() ?? false;

    /// <summary>One interstitial chance (the game-over and level-complete screens).</summary>
    public static void showInterstitial()
    {
        if (Ads is { } ads) ads.showInterstitial();
        else GameTrace.Note("showInterstitial");
    }

    /// <summary>Starts a rewarded video paying <paramref name="rewardType"/>; false when none is loaded.</summary>
    public static bool showRewarded(int rewardType) => Ads?.showRewarded(rewardType) ?? false;

    /// <summary>The free-coins offer.</summary>
    public static void getFreeCoins()
    {
        if (Ads is { } ads) ads.getFreeCoins();
        else
            Leapling.Engine.Ui.MessageBox.Show(ConstantsGB.GUIDE_FREE_COINS_TITLE_ERROR, ConstantsGB.GUIDE_FREE_COINS_CONTENT_ERROR,
                new Leapling.Engine.Ui.MessageBoxButton(ConstantsGB.GUIDE_FREE_COINS_BUTTON_YES_ERROR, null));
    }

    /// <summary>The forced rating prompt.</summary>
    public static void RateForce()
    {
        if (Ads is { } ads) ads.RateForce();
        else GameTrace.Note("RateForce");
    }
}
