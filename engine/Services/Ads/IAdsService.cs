namespace Quillet.Engine;

/// <summary>Events every ad raises.</summary>
public interface IAdEvents
{
    string UnitId { get; }
    string ResponseInfo { get; }
    event Action<AdValue>? Paid;
    event Action? ImpressionRecorded;
    event Action? Clicked;
    event Action? FullScreenOpened;
    event Action? FullScreenClosed;
}

public interface IBannerAd : IAdEvents
{
    AdSize Size { get; }
    AdPosition Position { get; }
    bool IsLoaded { get; }
    bool IsVisible { get; }
    bool IsDestroyed { get; }
    float WidthPixels { get; }
    float HeightPixels { get; }
    /// <summary>Where the banner sits on the screen now.</summary>
    ScreenRect Bounds { get; }
    void Load();
    void Show();
    void Hide();
    void Destroy();
    event Action? Loaded;
    event Action<ServiceError>? LoadFailed;
}

/// <summary>An interstitial: shown once, full screen, until the user closes it.</summary>
public interface IFullScreenAd : IAdEvents
{
    bool CanShow { get; }
    void Show();
    void Destroy();
    event Action<ServiceError>? FullScreenFailed;
}

public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Shows the ad; <paramref name="onReward"/> runs when the user has earned the reward.</summary>
    void Show(Action<AdReward> onReward);
}

/// <summary>The ads service: initialisation, request configuration, banners, interstitial and rewarded ads.</summary>
public interface IAdsService
{
    bool IsInitialized { get; }
    /// <summary>On a device, asks for ad events on the main thread; the desktop stand-in always raises them there.</summary>
    bool RaiseEventsOnMainThread { get; set; }
    void SetRequestConfiguration(AdRequestConfiguration configuration);
    ServiceOperation<AdsInitStatus> Initialize();
    IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position);
    ServiceOperation<IFullScreenAd> LoadInterstitial(string unitId);
    ServiceOperation<IRewardedAd> LoadRewarded(string unitId);
}
