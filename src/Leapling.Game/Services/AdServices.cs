namespace Leapling.Game;

/// <summary>A full-screen video of the advertising service: loaded ahead, shown once, then replaced.</summary>
public interface IFullScreenAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;

    /// <summary>Starts loading (an empty request).</summary>
    void Load();
    bool IsLoaded();
    void Show();
    /// <summary>Drops the video; it raises nothing more.</summary>
    void Destroy();
}

/// <summary>A video shown between levels.</summary>
public interface IInterstitialAd : IFullScreenAd { }

/// <summary>A video watched by choice; watched to its end it earns the reward (an amount and a kind).</summary>
public interface IRewardedAd : IFullScreenAd
{
    event Action<string>? FailedToShow;
    event Action<double, string>? EarnedReward;
}

/// <summary>The advertising service: initialised once, it makes the videos for the game's two ad units.</summary>
public interface IAdService
{
    void Initialize(Action onComplete);
    IInterstitialAd CreateInterstitial(string adUnitId);
    IRewardedAd CreateRewarded(string adUnitId);
}

/// <summary>The cross-promotion service: a popup showing more of what the makers offer.</summary>
public interface ICrossPromoService
{
    void Initialize(Action<bool, string> onComplete);
    void ShowPopup();
}

/// <summary>One step of the review service: done once <see cref="IsDone"/>, with an error or a result.</summary>
public sealed class ReviewRequest
{
    public bool IsDone { get; private set; }
    public string? Error { get; private set; }
    public object? Result { get; private set; }

    public void Complete(object? result, string? error = null)
    {
        Result = result;
        Error = error;
        IsDone = true;
    }
}

/// <summary>The in-app review service: a review flow is requested, then launched with what the request gave.</summary>
public interface IReviewService
{
    ReviewRequest RequestReviewFlow();
    ReviewRequest LaunchReviewFlow(object reviewInfo);
}

/// <summary>What the device says of itself.</summary>
public interface IDeviceInfo
{
    /// <summary>The device's model string, or null when it has none.</summary>
    string? Model { get; }
    /// <summary>The link to the game's page in the store of this platform.</summary>
    string StoreLink { get; }
}

/// <summary>The services the rewards and prompts use, together.</summary>
public sealed record AdsServices(IAdService Ads, ICrossPromoService CrossPromo, IReviewService Review, IDeviceInfo Device);
