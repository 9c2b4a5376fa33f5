using System.Collections;
using System.Globalization;
using Leapling.Engine;
using Leapling.Engine.Diagnostics;
using Leapling.Engine.Ui;
using Leapling.Game.Platform;

namespace Leapling.Game;

/// <summary>
/// The one way the game asks for full-screen videos: a rewarded video, watched by choice for 50
/// coins or to skip the level, and an interstitial between levels on a fixed schedule, which also
/// slots in the rating check and the cross-promotion popup. One lives for the whole run of the
/// game; a copy brought by a later scene removes itself. The services behind it are
/// <see cref="ServicesFactory"/>'s (the desktop's own by default).
/// </summary>
public sealed class AdsController : Component
{
    public const string ObjectName = "AdsController";

    public IRewardedAd? rewardedAd;
    public IInterstitialAd? interstitialAdmob;
    /// <summary>Interstitial chances offered so far in this run.</summary>
    public int countAlternative;
    public int countShowAdsInterstitialAlternative, countShowAdsRewardedAlternative;
    public GameObject? rewardedAdButton;
    /// <summary>What the pending rewarded video pays: free coins or the level skip.</summary>
    public int rewardType;
    public bool isWaitingForRewarded;

    // one value for the whole run (the current world's: a run in another world has its own)
    public static bool didGuideFreeCoins { get => s_guidedFreeCoins.Value; set => s_guidedFreeCoins.Value = value; }
    public static bool didGuideSkipLevel { get => s_guidedSkipLevel.Value; set => s_guidedSkipLevel.Value = value; }
    public static bool isReadyCrossPromo { get => s_crossPromoReady.Value; set => s_crossPromoReady.Value = value; }

    static readonly WorldValue<bool> s_guidedFreeCoins = new(false), s_guidedSkipLevel = new(false), s_crossPromoReady = new(false);

    /// <summary>Makes the services for a new controller (tests put their own here).</summary>
    public static Func<AdsController, AdsServices> ServicesFactory { get => s_servicesFactory.Value; set => s_servicesFactory.Value = value; }

    static readonly WorldValue<Func<AdsController, AdsServices>> s_servicesFactory = new(DesktopServices.For);

    /// <summary>The services in use.</summary>
    public AdsServices? services { get; private set; }

    // the handlers, made once: subscribing and unsubscribing allocate nothing more
    readonly Action _interstitialLoaded, _interstitialOpened, _interstitialClosed;
    readonly Action<string> _interstitialFailed;
    readonly Action _rewardedLoaded, _rewardedOpened, _rewardedClosed;
    readonly Action<string> _rewardedFailedToLoad, _rewardedFailedToShow;
    readonly Action<double, string> _rewarded;

    public AdsController()
    {
        _interstitialLoaded = HandleOnAdLoaded;
        _interstitialFailed = HandleOnAdFailedToLoad;
        _interstitialOpened = HandleOnAdOpened;
        _interstitialClosed = HandleOnAdClosed;
        _rewardedLoaded = HandleRewardBasedVideoLoaded;
        _rewardedFailedToLoad = HandleRewardBasedVideoFailedToLoad;
        _rewardedOpened = HandleRewardBasedVideoOpened;
        _rewardedFailedToShow = HandleRewardBasedVideoFailedToShow;
        _rewarded = HandleRewardBasedVideoRewarded;
        _rewardedClosed = HandleRewardBasedVideoClosed;
    }

    /// <summary>Adds the controller's object to <paramref name="world"/>; it stays unless one is there already.</summary>
    public static GameObject Add(World world)
    {
        var go = new GameObject(world, ObjectName);
        go.AddComponent<AdsController>();
        return go;
    }

    /// <summary>A new run of the game (a new world in this process): the run's flags start again.</summary>
    public static void NewRun()
    {
        didGuideFreeCoins = false;
        didGuideSkipLevel = false;
        isReadyCrossPromo = false;
    }

    protected override void Awake()
    {
        world.DontDestroyOnLoad(gameObject);
        foreach (var o in world.Objects)
            if (o != gameObject && !o.IsDestroyed && o.GetComponent<AdsController>() is { services: not null })
            {
                Destroy(gameObject);
                return;
            }
        GameManager.Instance.adsController = this;
        initLater();
    }

    protected override void OnDestroy()
    {
        if (GameManager.Instance.adsController == this) GameManager.Instance.adsController = null;
    }

    void initLater()
    {
        services = ServicesFactory(this);
        services.Ads.Initialize(static () => { });
        loadInterstitialAdmob();
        loadRewardedAdmob();
        services.CrossPromo.Initialize(InitializationComplete);
    }

    public void InitializationComplete(bool success, string error)
    {
        if (!success)
        {
            Log.Info("CROSS PROMO >> ERROR >> " + error);
            return;
        }
        Log.Info("CROSS PROMO >> Load Success");
        isReadyCrossPromo = true;
    }

    #region interstitial

    void loadInterstitialAdmob()
    {
        if (services == null) return;
        if (interstitialAdmob != null)
        {
            Wire(interstitialAdmob, false, _interstitialLoaded, _interstitialFailed, _interstitialOpened, _interstitialClosed);
            interstitialAdmob.Destroy();
            interstitialAdmob = null;
        }
        var ad = services.Ads.CreateInterstitial(ConstantsGB.INTERSTITIAL_AD_UNIT_ID);
        Wire(ad, true, _interstitialLoaded, _interstitialFailed, _interstitialOpened, _interstitialClosed);
        interstitialAdmob = ad;
        ad.Load();
    }

    public void HandleOnAdLoaded() => Log.Info("ADMOB INTERSTITIAL >> HandleAdLoaded event received");

    public void HandleOnAdFailedToLoad(string message) =>
        Log.Info("ADMOB INTERSTITIAL >> HandleFailedToReceiveAd event received with message: " + message);

    public void HandleOnAdOpened() => Log.Info("ADMOB INTERSTITIAL >> HandleAdOpened event received");

    public void HandleOnAdClosed()
    {
        Log.Info("ADMOB INTERSTITIAL >> HandleAdClosed event received");
        loadInterstitialAdmob();
    }

    /// <summary>
    /// One interstitial chance (the game-over and level-complete screens). The n-th call: up to 5,
    /// an even n shows an interstitial and 3 runs the rating check; past 5, every multiple of 3 but 6
    /// shows one, 7 and 17 run the rating check and 11 the cross promotion. A rating check that finds
    /// the player asked before shows the cross promotion instead.
    /// </summary>
    public void showInterstitial()
    {
        int n = ++countAlternative;
        GameTrace.Note("showInterstitial", n);
        if (n <= 5)
        {
            if (n % 2 == 0) showInterstitialAdmob();
            else if (n == 3) RateOrCrossPromo();
            return;
        }
        if (n % 3 == 0 && n != 6)
        {
            showInterstitialAdmob();
            return;
        }
        if (n == 7 || n == 17) RateOrCrossPromo();
        else if (n == 11) showCrossPromo();
    }

    void RateOrCrossPromo()
    {
        if (!RateCheck()) showCrossPromo();
    }

    /// <summary>Shows the loaded interstitial; false when none is ready, the network is not ours, or the player turned interludes off.</summary>
    public bool showInterstitialAdmob()
    {
        if (ConstantsGB.ADS_TYPE == 2 || !SavedProgress.InterludesOn) return false;
        if (interstitialAdmob == null || !interstitialAdmob.IsLoaded()) return false;
        countShowAdsInterstitialAlternative++;
        interstitialAdmob.Show();
        return true;
    }

    /// <summary>The cross-promotion popup, when its service started.</summary>
    public void showCrossPromo()
    {
        if (isReadyCrossPromo) services?.CrossPromo.ShowPopup();
    }

    #endregion

    // subscribes (or unsubscribes) the handlers both kinds of video share
    static void Wire(IFullScreenAd ad, bool on, Action loaded, Action<string> failed, Action opened, Action closed)
    {
        if (on)
        {
            ad.Loaded += loaded;
            ad.FailedToLoad += failed;
            ad.Opening += opened;
            ad.Closed += closed;
        }
        else
        {
            ad.Loaded -= loaded;
            ad.FailedToLoad -= failed;
            ad.Opening -= opened;
            ad.Closed -= closed;
        }
    }

    #region rewarded

    void loadRewardedAdmob()
    {
        if (services == null) return;
        if (rewardedAd != null)
        {
            Wire(rewardedAd, false, _rewardedLoaded, _rewardedFailedToLoad, _rewardedOpened, _rewardedClosed);
            rewardedAd.FailedToShow -= _rewardedFailedToShow;
            rewardedAd.EarnedReward -= _rewarded;
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        var ad = services.Ads.CreateRewarded(ConstantsGB.REWARDED_AD_UNIT_ID);
        Wire(ad, true, _rewardedLoaded, _rewardedFailedToLoad, _rewardedOpened, _rewardedClosed);
        ad.FailedToShow += _rewardedFailedToShow;
        ad.EarnedReward += _rewarded;
        rewardedAd = ad;
        ad.Load();
        Log.Info("ADMOB >> loadRewardedAdmob()");
    }

    public void HandleRewardBasedVideoLoaded() => Log.Info("ADMOB REWARDED >> HandleRewardBasedVideoLoaded event received");

    public void HandleRewardBasedVideoFailedToLoad(string message) =>
        Log.Info("ADMOB REWARDED >> HandleRewardBasedVideoFailedToLoad event received" + message);

    public void HandleRewardBasedVideoOpened() => Log.Info("ADMOB REWARDED >> HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoFailedToShow(string message) =>
        Log.Info("ADMOB REWARDED >> HandleRewardBasedVideoFailedToShow event received" + message);

    public void HandleRewardBasedVideoRewarded(double amount, string type)
    {
        string a = amount.ToString(CultureInfo.InvariantCulture);
        Log.Info("ADMOB REWARDED >> HandleRewardBasedVideoRewarded event received for " + a + " " + type);
        Log.Info("User rewarded with: " + a + " " + type);
        rewardUser();
    }

    public void HandleRewardBasedVideoClosed()
    {
        Log.Info("ADMOB REWARDED >> HandleRewardBasedVideoClosed event received");
        loadRewardedAdmob();
    }

    /// <summary>True when a rewarded video is loaded.</summary>
    public bool isReadyRewarded() => rewardedAd != null && rewardedAd.IsLoaded();

    /// <summary>Free coins: the explanation box the first time in a run, then straight to the video; a box says so when none is ready.</summary>
    public void getFreeCoins()
    {
        if (!isReadyRewarded())
        {
            MessageBox.Show(ConstantsGB.GUIDE_FREE_COINS_TITLE_ERROR, ConstantsGB.GUIDE_FREE_COINS_CONTENT_ERROR,
                new MessageBoxButton(ConstantsGB.GUIDE_FREE_COINS_BUTTON_YES_ERROR, null));
            return;
        }
        if (didGuideFreeCoins)
        {
            isWaitingForRewarded = true;
            rewardType = ConstantsGB.REWARD_TYPE_FREE_COINS;
            ShowRewardedAd();
            return;
        }
        didGuideFreeCoins = true;
        MessageBox.Show(ConstantsGB.GUIDE_FREE_COINS_TITLE, ConstantsGB.GUIDE_FREE_COINS_CONTENT,
            new MessageBoxButton(ConstantsGB.GUIDE_FREE_COINS_BUTTON_YES, () =>
            {
                Log.Info("Yes COINS!");
                showRewarded(ConstantsGB.REWARD_TYPE_FREE_COINS);
            }));
    }

    /// <summary>Starts a rewarded video paying <paramref name="rewardTypeArg"/>; false when none is loaded.</summary>
    public bool showRewarded(int rewardTypeArg)
    {
        isWaitingForRewarded = true;
        rewardType = rewardTypeArg;
        GameTrace.Note("showRewarded", rewardTypeArg);
        return ShowRewardedAd();
    }

    bool ShowRewardedAd()
    {
        if (!isReadyRewarded()) return false;
        countShowAdsRewardedAlternative++;
        rewardedAd!.Show();
        return true;
    }

    /// <summary>Pays a watched video: the level skip, or 50 coins saved at once, shown on the labels and in a box.</summary>
    void rewardUser()
    {
        isWaitingForRewarded = false;
        var gm = GameManager.Instance;
        if (rewardType != ConstantsGB.REWARD_TYPE_FREE_COINS)
        {
            gm.gameMenusController?.SkipLevelNow();
            return;
        }
        int reward = StaticStrings.StorePriceCoinsRewardForWatchVideo;
        gm.AddCoins(reward);
        SavedProgress.SaveCoins(gm);
        GameTrace.Note("reward coins", reward);
        string coins = gm.coins.ToString(CultureInfo.InvariantCulture);
        SetLabel(gm.gameCoinsObject, StaticStrings.coinsText + "\n" + coins);
        SetLabel(gm.storeCoinsObject, StaticStrings.coinsText + " " + coins);
        string r = reward.ToString(CultureInfo.InvariantCulture);
        Log.Info("Video completed. User rewarded " + r + " credits.");
        MessageBox.Show(RewardTitle, "You've been rewarded:\n +" + r + " COINS! ", new MessageBoxButton(RewardButton, null));
    }

    public const string RewardTitle = "CONGRATULATIONS", RewardButton = "GREAT";

    static void SetLabel(GameObject? o, string text)
    {
        try
        {
            var label = o?.GetComponent<Text>() ?? throw new InvalidOperationException("no coins label in this scene");
            label.text = text;
        }
        catch (InvalidOperationException e)
        {
            Log.Info(e.Message);
        }
    }

    #endregion

    #region rating

    /// <summary>The forced rate prompt: its button records the request and opens the game's store page.</summary>
    public void RateForce() =>
        MessageBox.Show(ConstantsGB.RATE_TITLE, ConstantsGB.RATE_CONTENT, new MessageBoxButton(ConstantsGB.RATE_BUTTON_YES, RateNow));

    void RateNow()
    {
        Log.Info("Yes RATE!");
        SavedProgress.DidRate = true;
        var device = services?.Device;
        string store = device?.StoreLink ?? ConstantsGB.RATE_URL;
        try
        {
            Links.Open(IsXiaomi(device?.Model) ? ConstantsGB.RATE_URL_XIAOMI : store);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Info(e.Message);
            Links.Open(store);
        }
    }

    /// <summary>Whether a device model names a Xiaomi or Redmi device (any case).</summary>
    public static bool IsXiaomi(string? model) =>
        model != null && (model.Contains("xiaomi", StringComparison.OrdinalIgnoreCase) || model.Contains("redmi", StringComparison.OrdinalIgnoreCase));

    /// <summary>Requests the review unless the player was asked before; true when it was requested now.</summary>
    public bool RateCheck()
    {
        if (SavedProgress.DidRate) return false;
        callReviewInApp();
        SavedProgress.DidRate = true;
        return true;
    }

    /// <summary>Requests the review, asked before or not.</summary>
    public void callReviewInApp() => StartCoroutine(ReviewSequence());

    IEnumerator ReviewSequence()
    {
        Log.Info("SHOWED NATIVE RATE");
        GameTrace.Note("review");
        var review = services?.Review;
        if (review == null) yield break;
        var request = review.RequestReviewFlow();
        while (!request.IsDone) yield return null;
        if (request.Error != null || request.Result == null) yield break;
        var launch = review.LaunchReviewFlow(request.Result);
        while (!launch.IsDone) yield return null;
    }

    #endregion
}
