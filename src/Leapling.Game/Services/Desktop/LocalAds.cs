using System.Collections;
using Leapling.Engine;

namespace Leapling.Game;

/// <summary>
/// The desktop's advertising service: no network, no advertiser. Its videos are the game's own
/// screens (the reward reel and the interlude card), ready after a short load.
/// </summary>
public sealed class LocalAdService : IAdService
{
    /// <summary>Seconds of real time a video takes to load.</summary>
    public const float LoadSeconds = 0.1f;

    readonly Component _host;

    /// <param name="host">The surviving component whose world runs the loads and shows the screens.</param>
    public LocalAdService(Component host) => _host = host;

    public void Initialize(Action onComplete) => onComplete();

    public IInterstitialAd CreateInterstitial(string adUnitId) => new LocalInterstitial(_host);

    public IRewardedAd CreateRewarded(string adUnitId) => new LocalRewarded(_host);
}

/// <summary>A video of the desktop's service: loads on the host's real-time clock, shows one screen, then is spent.</summary>
public abstract class LocalVideo : IFullScreenAd
{
    protected readonly Component host;
    bool _loaded, _destroyed;

    protected LocalVideo(Component host) => this.host = host;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;

    public void Load()
    {
        if (_destroyed) return;
        if (host.gameObject.IsDestroyed) { FailedToLoad?.Invoke("the game is closing"); return; }
        host.StartCoroutine(LoadAfterAWhile());
    }

    IEnumerator LoadAfterAWhile()
    {
        yield return new WaitForSecondsRealtime(LocalAdService.LoadSeconds);
        if (_destroyed) yield break;
        _loaded = true;
        Loaded?.Invoke();
    }

    public bool IsLoaded() => _loaded && !_destroyed;

    public void Show()
    {
        if (!IsLoaded()) { NotShown(); return; }
        _loaded = false;
        Opening?.Invoke();
        Present(host.world);
    }

    public void Destroy()
    {
        _destroyed = true;
        _loaded = false;
    }

    /// <summary>Puts the video's screen up in <paramref name="world"/>.</summary>
    protected abstract void Present(World world);

    /// <summary>Show was asked of a video that is not loaded.</summary>
    protected virtual void NotShown() { }

    protected void RaiseClosed()
    {
        if (!_destroyed) Closed?.Invoke();
    }

    protected bool IsDestroyed => _destroyed;
}

/// <summary>The interlude card as an interstitial.</summary>
public sealed class LocalInterstitial(Component host) : LocalVideo(host), IInterstitialAd
{
    protected override void Present(World world) => InterludeCard.Show(world, GameManager.Instance.CurrentLevel + 1, RaiseClosed);
}

/// <summary>The reward reel as a rewarded video: watched to its end it earns 50 coins' worth.</summary>
public sealed class LocalRewarded(Component host) : LocalVideo(host), IRewardedAd
{
    public const string RewardKind = "coins";

    public event Action<string>? FailedToShow;
    public event Action<double, string>? EarnedReward;

    protected override void NotShown() => FailedToShow?.Invoke("no video is loaded");

    protected override void Present(World world) => RewardReel.Show(world, Finished);

    void Finished(bool watched)
    {
        if (watched && !IsDestroyed) EarnedReward?.Invoke(StaticStrings.StorePriceCoinsRewardForWatchVideo, RewardKind);
        RaiseClosed();
    }
}
