/*
 * Simulates an ads service: each request is journaled, its outcome is read from settings, and its
 * result is handed to Later, so callers get their operation or return before any event is raised.
 * The object owns the banner list and the overlay, which the view reads on each frame. Banners and
 * full-screen ads call back into it to load, show and journal, and it raises their events through
 * their Raise methods. Only one full-screen ad can be open at a time, which ShowFullScreen
 * enforces through the overlay.
 */
using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Desktop ads. Outcomes under "services.ads.": "initialize" ("ready" or "notReady"), "banner.load",
/// "interstitial.load" and "rewarded.load" ("loaded" or "failed"), "interstitial.show" and "rewarded.show"
/// ("shown" or "failed"), "rewarded.reward" ("earned" or "skipped"). Loads fail while the network is unreachable.
/// Banners are labelled placeholders; a shown interstitial or rewarded ad is a full-screen overlay that takes all
/// input until its close button is clicked (see <see cref="AdOverlay"/>).
/// </summary>
public sealed class StandInAds : StandIn, IAdsService
{
    /// <summary>
    /// The ISO 4217 code for "no currency", sent with a zero value in the paid events.
    /// </summary>
    const string NoCurrency = "XXX";
    /// <summary>
    /// Kept in creation order, which is also the drawing order, so a later banner lies over an
    /// earlier one.
    /// </summary>
    readonly List<StandInBanner> _banners = new();
    bool _mainThread;

    public StandInAds(Runtime runtime) : base(runtime, "ads")
    {
        Overlay = new AdOverlay(this, runtime);
        // View is read each time the hook runs, so a replacement takes effect on the next run and
        // null shows nothing.
        runtime.AddHook(FramePhase.Animation, () => View?.Show(this), order: 10_000);
    }

    public AdOverlay Overlay { get; }
    /// <summary>What shows the ads: the engine's UI by default, headless as in a window.</summary>
    public IAdView? View { get; set; } = new AdCanvasView();
    public IReadOnlyList<IBannerAd> Banners => _banners;
    public bool IsInitialized { get; private set; }
    public AdRequestConfiguration Configuration { get; private set; } = new(false);

    internal int ScreenWidth => Runtime.Backend.ScreenWidth;
    internal int ScreenHeight => Runtime.Backend.ScreenHeight;

    public bool RaiseEventsOnMainThread
    {
        get => _mainThread;
        set { _mainThread = value; Record("eventsOnMainThread", new { enabled = value }); }
    }

    public void SetRequestConfiguration(AdRequestConfiguration configuration)
    {
        Configuration = configuration;
        Record("requestConfiguration", new { childDirected = configuration.ChildDirected });
    }

    public ServiceOperation<AdsInitStatus> Initialize()
    {
        Record("initialize");
        var op = new ServiceOperation<AdsInitStatus>("ads initialisation");
        // Any setting other than "ready" gives NotReady. The operation still completes and
        // IsInitialized still becomes true; only the adapter state tells the two apart.
        var state = Outcome("initialize", "ready") == "ready" ? AdapterState.Ready : AdapterState.NotReady;
        Later(() =>
        {
            IsInitialized = true;
            Record("initialized", new { adapter = "StandIn", state = state.ToString() });
            op.Complete(new AdsInitStatus(new Dictionary<string, AdapterState> { ["StandIn"] = state }));
        });
        return op;
    }

    // ---- banners ----

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var banner = new StandInBanner(this, unitId, size, position);
        // Listed before it is loaded; IsDrawn keeps it off the screen until a load succeeds.
        _banners.Add(banner);
        Record("banner.create", new { unitId, width = size.Width, height = size.Height, adaptive = size.Adaptive, position = position.ToString() });
        return banner;
    }

    internal void LoadBanner(StandInBanner banner)
    {
        RecordBanner("load", banner);
        // Decided now rather than at delivery, so a connection lost or regained in between does
        // not change this load's result.
        var error = LoadError("banner.load");
        banner.IsLoading = true;
        Later(() =>
        {
            banner.IsLoading = false;
            // The banner may have been destroyed while the load was pending; it then gets no event
            // and no loaded state.
            if (banner.IsDestroyed) return;
            if (error != null)
            {
                // IsLoaded is not touched here, so a banner that had loaded before keeps its
                // placeholder when a reload fails.
                RecordBanner("loadFailed", banner);
                banner.RaiseLoadFailed(error);
                return;
            }
            banner.IsLoaded = true;
            banner.ResponseInfo = $"stand-in banner for {banner.UnitId}";
            RecordBanner("loaded", banner);
            banner.RaiseLoaded();
            // Checked at delivery: a banner hidden while loading raises Loaded but no impression
            // or paid event.
            if (banner.IsVisible)
            {
                RecordBanner("impression", banner);
                banner.RaiseImpression();
                banner.RaisePaid(new AdValue(0, NoCurrency));
            }
        });
    }

    internal void ClickBanner(StandInBanner banner)
    {
        RecordBanner("clicked", banner);
        Later(banner.RaiseClicked);
    }

    internal void Forget(StandInBanner banner) => _banners.Remove(banner);

    internal StandInBanner? DrawnBannerAt(Vector2 point)
    {
        // Runs from newest to oldest so that the topmost banner gets the hit when two share a
        // position.
        for (int i = _banners.Count - 1; i >= 0; i--)
            if (_banners[i].IsDrawn && _banners[i].Bounds.Contains(point)) return _banners[i];
        return null;
    }

    /// <summary>
    /// The flags are read at the time of the call, so callers change the banner's state first when
    /// the entry should show the new state.
    /// </summary>
    internal void RecordBanner(string call, StandInBanner banner) =>
        Record("banner." + call, new { unitId = banner.UnitId, visible = banner.IsVisible, loaded = banner.IsLoaded });

    // ---- interstitial and rewarded ----

    public ServiceOperation<IFullScreenAd> LoadInterstitial(string unitId) => LoadFullScreen<IFullScreenAd>("interstitial", unitId);
    public ServiceOperation<IRewardedAd> LoadRewarded(string unitId) => LoadFullScreen<IRewardedAd>("rewarded", unitId);

    /// <summary>
    /// Shared by both kinds of ad. The same class serves both, and only its Kind decides later
    /// which settings apply and whether a reward can be earned.
    /// </summary>
    ServiceOperation<T> LoadFullScreen<T>(string kind, string unitId) where T : class, IFullScreenAd
    {
        Record($"{kind}.load", new { unitId });
        var op = new ServiceOperation<T>($"{kind} load");
        var error = LoadError($"{kind}.load");
        Later(() =>
        {
            if (error != null)
            {
                Record($"{kind}.loadFailed", new { unitId, error = error.Message });
                op.Fail(error);
                return;
            }
            var ad = new StandInFullScreenAd(this, kind, unitId);
            Record($"{kind}.loaded", new { unitId });
            // The cast goes through the interface because C# has no direct conversion from the
            // concrete class to the type parameter T.
            op.Complete((T)(IFullScreenAd)ad);
        });
        return op;
    }

    ServiceError? LoadError(string key)
    {
        // Reachability comes first: offline, a load fails with code 2 even when its setting says
        // "loaded". Online, any value but "loaded" gives code 3.
        if (!Connectivity.IsReachable) return new ServiceError(2, "Network error: the device is offline.");
        return Outcome(key, "loaded") == "loaded" ? null : new ServiceError(3, "No fill: the stand-in's setting asks for a failed load.");
    }

    internal void ShowFullScreen(StandInFullScreenAd ad, Action<AdReward>? onReward)
    {
        Record($"{ad.Kind}.show", new { unitId = ad.UnitId });
        // The first matching reason wins. An ad already shown gets error 4 even while another ad
        // is open, and the setting is read only when the first two checks pass.
        ServiceError? error = !ad.CanShow ? new ServiceError(4, "The ad was already shown or destroyed.")
            : Overlay.IsOpen ? new ServiceError(5, "Another ad is on the screen.")
            : Outcome($"{ad.Kind}.show", "shown") != "shown" ? new ServiceError(6, "The stand-in's setting asks the ad to fail to open.")
            : null;
        if (error != null)
        {
            // The failure also arrives through Later. WasShown stays false for errors 5 and 6, so
            // the same ad can be shown again afterwards.
            Later(() =>
            {
                Record($"{ad.Kind}.showFailed", new { unitId = ad.UnitId, error = error.Message });
                ad.RaiseFailed(error);
            });
            return;
        }
        // Set at once, not in the callback, so a second Show before the opened event is refused
        // with error 4.
        ad.WasShown = true;
        ad.onReward = onReward;
        // The overlay opens within this call, ahead of the opened, impression and paid events.
        Overlay.Open(ad);
        Later(() =>
        {
            Record($"{ad.Kind}.opened", new { unitId = ad.UnitId });
            ad.RaiseOpened();
            ad.RaiseImpression();
            ad.RaisePaid(new AdValue(0, NoCurrency));
        });
    }

    internal void ClickFullScreen(StandInFullScreenAd ad)
    {
        Record($"{ad.Kind}.clicked", new { unitId = ad.UnitId });
        Later(ad.RaiseClicked);
    }

    internal void CloseFullScreen(StandInFullScreenAd ad)
    {
        // For an interstitial the && stops before the reward setting is read. For a rewarded ad
        // the choice is made when it closes, not when it is delivered.
        bool earned = ad.Kind == "rewarded" && Outcome("rewarded.reward", "earned") == "earned";
        Later(() =>
        {
            if (earned)
            {
                var reward = new AdReward("reward", 1);
                Record("rewarded.reward", new { unitId = ad.UnitId, type = reward.Type, amount = reward.Amount });
                // The reward comes before the closed event. An exception in the app's callback is
                // logged here so that the closed entry and event still follow.
                try { ad.onReward?.Invoke(reward); }
                catch (Exception e) { EngineLog.LogException(e, "reward callback"); }
            }
            Record($"{ad.Kind}.closed", new { unitId = ad.UnitId });
            ad.RaiseClosed();
        });
    }

    /// <summary>
    /// Hides the base method with an internal one so that StandInBanner and StandInFullScreenAd can
    /// journal under this service.
    /// </summary>
    internal new void Record(string call, object? data = null) => base.Record(call, data);
}
