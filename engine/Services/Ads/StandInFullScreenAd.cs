/*
 * Represents one loaded full-screen ad, of either kind, that can be shown once. Show passes the ad
 * to its StandInAds, which checks CanShow, opens the overlay and later raises the ad's events
 * through the Raise methods.
 */
namespace Quillet.Engine;

/// <summary>An interstitial or rewarded ad of the desktop stand-in, shown once as a full-screen overlay.</summary>
public sealed class StandInFullScreenAd : IRewardedAd
{
    readonly StandInAds _ads;

    internal StandInFullScreenAd(StandInAds ads, string kind, string unitId)
    {
        _ads = ads; Kind = kind; UnitId = unitId;
        ResponseInfo = $"stand-in {kind} for {unitId}";
    }

    /// <summary>"interstitial" or "rewarded".</summary>
    public string Kind { get; }
    public string UnitId { get; }
    public string ResponseInfo { get; }
    public bool WasShown { get; internal set; }
    public bool IsDestroyed { get; private set; }
    /// <summary>
    /// Read by ShowFullScreen, which turns false into a FullScreenFailed event instead of an
    /// exception.
    /// </summary>
    public bool CanShow => !WasShown && !IsDestroyed;
    /// <summary>
    /// Set by StandInAds once a show is accepted and invoked when a rewarded ad closes with its
    /// reward earned; null when the ad was shown without a callback.
    /// </summary>
    internal Action<AdReward>? onReward;

    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? FullScreenOpened;
    public event Action? FullScreenClosed;
    public event Action<ServiceError>? FullScreenFailed;

    public void Show() => _ads.ShowFullScreen(this, null);
    public void Show(Action<AdReward> onReward) => _ads.ShowFullScreen(this, onReward);

    public void Destroy()
    {
        // A repeated call returns here, so the journal holds one destroy entry for each ad.
        if (IsDestroyed) return;
        IsDestroyed = true;
        _ads.Record($"{Kind}.destroy", new { unitId = UnitId });
    }

    internal void RaisePaid(AdValue v) => Paid?.Invoke(v);
    internal void RaiseImpression() => ImpressionRecorded?.Invoke();
    internal void RaiseClicked() => Clicked?.Invoke();
    internal void RaiseOpened() => FullScreenOpened?.Invoke();
    internal void RaiseClosed() => FullScreenClosed?.Invoke();
    internal void RaiseFailed(ServiceError e) => FullScreenFailed?.Invoke(e);
}
