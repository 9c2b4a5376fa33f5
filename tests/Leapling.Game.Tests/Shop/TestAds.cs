namespace Leapling.Game.Tests.Shop;

/// <summary>Services for the rewards that tests put in place of the desktop's: no video ever loads, or a device of a given model.</summary>
static class TestAds
{
    /// <summary>Until disposed, new rewards controllers get services whose videos never load.</summary>
    public static IDisposable NoVideos() => Use(static host =>
        DesktopServices.For(host) with { Ads = new NeverLoads() });

    /// <summary>Until disposed, new rewards controllers see a device whose model string is <paramref name="model"/>.</summary>
    public static IDisposable Device(string? model) => Use(host => DesktopServices.For(host) with { Device = new FixedDevice(model) });

    static IDisposable Use(Func<AdsController, AdsServices> factory)
    {
        var before = AdsController.ServicesFactory;
        AdsController.ServicesFactory = factory;
        return new Restore(() => AdsController.ServicesFactory = before);
    }

    sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    sealed class FixedDevice(string? model) : IDeviceInfo
    {
        public string? Model => model;
        public string StoreLink => ConstantsGB.RATE_URL;
    }

    sealed class NeverLoads : IAdService
    {
        public void Initialize(Action onComplete) => onComplete();
        public IInterstitialAd CreateInterstitial(string adUnitId) => new Video();
        public IRewardedAd CreateRewarded(string adUnitId) => new Video();

        sealed class Video : IInterstitialAd, IRewardedAd
        {
#pragma warning disable CS0067 // a video that never loads raises nothing
            public event Action? Loaded;
            public event Action<string>? FailedToLoad;
            public event Action? Opening;
            public event Action? Closed;
            public event Action<string>? FailedToShow;
            public event Action<double, string>? EarnedReward;
#pragma warning restore CS0067
            public void Load() { }
            public bool IsLoaded() => false;
            public void Show() { }
            public void Destroy() { }
        }
    }
}
