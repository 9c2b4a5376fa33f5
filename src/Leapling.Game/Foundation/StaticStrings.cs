using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The game's balance, its wording and the names of its saved keys. Read directly by name where
/// needed. The numbers and switches are configuration: fixed before the first level starts (the
/// host or a test may set them, the game never does); the texts and key names never change. The
/// switches that are set (the level count, the frame rate, the controls, cookies and rate switches) are
/// each world's own, so a test's setting never reaches a game running beside it.
/// </summary>
public static class StaticStrings
{
    // gameplay and progress
    public static float UI_Alpha { get; internal set; } = 0.65f;
    public static int ProtectLoops { get; internal set; } = 16;
    public static bool EnableOnScreenControls { get => s_onScreenControls.Value; internal set => s_onScreenControls.Value = value; }
    public static int TargetFrameRate { get => s_targetFrameRate.Value; internal set => s_targetFrameRate.Value = value; }
    public static int TimeForLevel { get; internal set; } = 400;
    public static int PlayHurryUpSoundWhenTime { get; internal set; } = 50;
    public static bool EnableRateDialog { get => s_rateDialog.Value; internal set => s_rateDialog.Value = value; }
    public static int ShowRateDialogEvery { get; internal set; } = 5;
    public static int LevelsCount { get => s_levelsCount.Value; internal set => s_levelsCount.Value = value; }

    static readonly WorldValue<bool> s_onScreenControls = new(true);
    static readonly WorldValue<int> s_targetFrameRate = new(60);
    static readonly WorldValue<int> s_levelsCount = new(80);
    static readonly WorldValue<bool> s_cookiesDialog = new(false);
    static readonly WorldValue<bool> s_rateDialog = new(false);

    // coin shop and reward
    public static int StorePriceCoinsRewardForWatchVideo { get; internal set; } = 50;
    public static int StorePriceStrawberry { get; internal set; } = 200;
    public static int StorePriceLollipop { get; internal set; } = 300;
    public static int StorePriceShield { get; internal set; } = 250;
    public static int StorePriceShowHidden { get; internal set; } = 300;
    public const string StoreCoinsText = "Coins";
    public const string StorePriceWatchVideo = "Watch Ads";
    public const string StorePriceStrawberryText = "Strawberry";
    public const string StorePriceLollipopText = "Lollipop";
    public const string StorePriceShieldText = "Shield";
    public const string StorePriceShowHiddenText = "Show hidden blocks";
    public const string purchaseCompleteText = "Purchase complete!";
    public const string purchaseFailedText = "Not enought coins!";

    // in-level texts
    public const string getReadyText = "Get Ready!\nLevel";
    public const string loadingText = "Loading...";
    public const string pauseText = "PAUSED";
    public const string timeoutText = "TIME OUT";
    public const string gameOverText = "GAME OVER";
    public const string levelCompleteText = "LEVEL COMPLETE";
    public const string gameFinishedText = "GAME FINISHED";
    public const string scoreLevelCompleteText = "Score:";
    public const string highscoreText = "HIGHSCORE:";
    public const string newHighscoreText = "NEW HIGHSCORE!!!";
    public const string scoreText = "Score:";
    public const string timeText = "Time:";
    public const string coinsText = "Coins:";
    public const string hurryUpText = "Hurry Up!!!";

    // menu and prompts
    public static bool showCookiesDialog { get => s_cookiesDialog.Value; internal set => s_cookiesDialog.Value = value; }
    public const string cookiesDialogTitle = "Cookies";
    public const string cookiesDialogMessage = "We use device IDs to personalize content and ads to offer functionality and analyze social media movement. Such identifiers and other information from your device we provide to social, advertising and analytical partners.";
    /// <summary>Our own privacy page (the desktop game carries no advertising partner of its own).</summary>
    public const string cookiesPolicyUrl = "https://leapling.example/privacy";
    public const string cookiesReadMoreButton = "Read more";
    public const string cookiesOkButton = "OK";
    public const string RateDialogText = "Do you like this game?\nPlease rate it :-)";
    public const string RateDialogOkText = "OK";
    public const string RateDialogLaterText = "Later";
    public const string RateDialogNeverText = "Never";

    // saved keys; the per-level ones are prefixes followed by the level number
    public const string PrefsCoins = "COINS";
    public const string PrefsPoints = "POINTS";
    public const string PrefsStars = "STARS";
    public const string PrefsUnlockedLevels = "UNLOCKED_LEVELS";
    public const string PrefsPlayerState = "PLAYER_STATE";
    public const string PrefsMaxUnlockedLvl = "MAX_UNLOCKED_LVL";
    public const string PrefsPlayerSoundEnabled = "SOUND_ENABLED";
    public const string PrefsRateDialog = "RATE_DIALOG_SHOW_COUNT";
    public const string PrefsRateWasDone = "RATE_WAS_DONE";
    public const string PrefsCookiesDialogDisplayed = "COOKIES_DISPLAYED";
    /// <summary>1 once the player turned the interludes between levels off (the settings).</summary>
    public const string PrefsInterludesOff = "INTERLUDES_OFF";
}
