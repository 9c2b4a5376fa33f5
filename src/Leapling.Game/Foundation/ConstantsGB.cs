using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// Reward and prompt settings, their texts, and the links and identifiers of the game's store page
/// and advertising account. The links and identifiers are Leapling's own placeholders on the
/// reserved example domain; a release build puts the real ones here.
/// </summary>
public static class ConstantsGB
{
    /// <summary>Every level open in the selector (each world's own switch, as is the network below).</summary>
    public static bool UnlockAllLevels { get => s_unlockAll.Value; internal set => s_unlockAll.Value = value; }

    static readonly WorldValue<bool> s_unlockAll = new(false);

    // free coins offer
    public const string GUIDE_FREE_COINS_TITLE = "♥ FREE COINS ♥";
    public const string GUIDE_FREE_COINS_CONTENT = "Watch a VIDEO ADS\n to get 50 COINS? ";
    public const string GUIDE_FREE_COINS_BUTTON_YES = "GET FREE COINS";
    public const string GUIDE_FREE_COINS_TITLE_ERROR = "ADS NOT AVAILABLE";
    public const string GUIDE_FREE_COINS_CONTENT_ERROR = "Free Coins are NOT available at the moment.\n Please try again later. Thank you! ";
    public const string GUIDE_FREE_COINS_BUTTON_YES_ERROR = "OK";

    // skip level
    public const string GUIDE_SKIP_LEVEL_TITLE_ERROR = "ADS NOT AVAILABLE";
    public const string GUIDE_SKIP_LEVEL_CONTENT_ERROR = "Skipping Level is NOT available at the moment.\n Please try again later. Thank you! ";
    public const string GUIDE_SKIP_LEVEL_BUTTON_YES_ERROR = "OK";

    // forced rate prompt
    public const string RATE_TITLE = "♥ ENJOY THIS GAME?";
    public const string RATE_CONTENT = "How many STARS would you\n RATE this game? ♥";
    public const string RATE_BUTTON_YES = "RATE NOW";

    // reward kinds and advertising network
    public const int REWARD_TYPE_FREE_COINS = 0;
    public const int REWARD_TYPE_SKIP_LEVEL = 1;
    /// <summary>0 = every network, 1 = only ours, 2 = only a network this game does not carry (no interstitials).</summary>
    public static int ADS_TYPE { get => s_adsType.Value; internal set => s_adsType.Value = value; }

    static readonly WorldValue<int> s_adsType = new(0);

    // links and identifiers (ours)
    public const string RATE_URL = "https://leapling.example/store/leapling";
    public const string RATE_URL_XIAOMI = "https://leapling.example/store/leapling?web=1";
    public const string DEV_STORE_LINK = "https://leapling.example/games";
    /// <summary>The project's web page (the cross promotion's link).</summary>
    public const string PROJECT_PAGE_URL = "https://leapling.example/";
    public const string INTERSTITIAL_AD_UNIT_ID = "leapling-example-interstitial";
    public const string REWARDED_AD_UNIT_ID = "leapling-example-rewarded";
}
