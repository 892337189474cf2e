/*
 * Creates, loads, shows and replaces the app's banner. AdsHandler calls StartLoadingAndShowAd
 * once; after the wait for IsInitialized, _CreateBannerView builds the view from the handler's
 * settings and _LoadAd attaches events and requests the ad. Being offline or failing to load
 * schedules DestroyAndReload, which goes round the same path with a new view. Screens change only
 * the visibility, through the handler and SetAdVisibility.
 */
using Quillet.Engine;
using VoduAppPlugin.Scripts;

/// <summary>
/// Keeps one banner loaded once the ad network is up: every retry makes a fresh banner, 30 s later while offline
/// and 10 s after a failed load, without end.
/// </summary>
public class BannerAdViewer : SceneSingleton<BannerAdViewer>
{
    public const float _retryDelayAfterError = 10f, OfflineRetryDelay = 30f;

    IBannerAd? _bannerView;
    public Routine? adLoadRoutine;
    /// <summary>
    /// Records the last visibility applied to a view, not whether an ad has actually loaded.
    /// </summary>
    public bool IsShowing;

    public IBannerAd? View => _bannerView;

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneObject.KeepAcrossLoads();
    }

    protected override void OnDestroy()
    {
        DestroyAd();
        base.OnDestroy();
    }

    public void StartLoadingAndShowAd() => adLoadRoutine = this.WaitUntilAndInvoke(() => AdsHandler.IsInitialized, () =>
    {
        _CreateBannerView();
        _LoadAd();
    });

    public void _CreateBannerView()
    {
        EngineLog.Info("Creating banner view");
        // The old view goes first, so that at most one banner is held. With no handler the field
        // then stays null.
        DestroyAd();
        var handler = AdsHandler.Instance;
        if (handler == null) return;
        _bannerView = Services.Ads.CreateBanner(handler.BannerADUnitId, handler.BannerAdSize, handler.bannerAdPosition);
    }

    public void _LoadAd()
    {
        if (!AdsHandler.IsNetworkReachable())
        {
            // Leaves before touching the view; the retry builds a new one after 30 seconds.
            Invoke(DestroyAndReload, OfflineRetryDelay);
            return;
        }
        if (_bannerView == null) _CreateBannerView();
        // Still null only when there is no handler to supply the settings; no retry is scheduled
        // then.
        if (_bannerView == null) return;
        // Handlers are attached before Load, so an early result can't be missed.
        ListenToAdEvents();
        EngineLog.Info("Loading banner ad.");
        _bannerView.Load();
        // A fresh view takes its visibility from ShowBannerAtStart, or is hidden when there is no
        // handler.
        SetAdVisibility(AdsHandler.Instance?.ShowBannerAtStart ?? false);
        adLoadRoutine = null;
    }

    public void ListenToAdEvents()
    {
        // The local keeps each handler tied to its own view, even after the field has moved on to
        // a newer one.
        var view = _bannerView!;
        view.Loaded += () => EngineLog.Info("Banner view loaded an ad with response : " + view.ResponseInfo);
        view.LoadFailed += error =>
        {
            EngineLog.Error("Banner view failed to load an ad with error : " + error.Message);
            Invoke(DestroyAndReload, _retryDelayAfterError);
        };
        view.Paid += value => EngineLog.Info($"Banner view paid {value.ValueMicros} {value.CurrencyCode}.");
        view.ImpressionRecorded += () => EngineLog.Info("Banner view recorded an impression.");
        view.Clicked += () => EngineLog.Info("Banner view was clicked.");
        view.FullScreenOpened += () => EngineLog.Info("Banner view full screen content opened.");
        view.FullScreenClosed += () => EngineLog.Info("Banner view full screen content closed.");
    }

    public void DestroyAndReload()
    {
        // Cancels a wait that is still pending, so two reloads don't each build a banner.
        if (adLoadRoutine != null) StopRoutine(adLoadRoutine);
        adLoadRoutine = this.WaitUntilAndInvoke(() => AdsHandler.IsInitialized, () =>
        {
            DestroyAd();
            _CreateBannerView();
            _LoadAd();
        });
    }

    public void DestroyAd()
    {
        if (_bannerView == null) return;
        EngineLog.Info("Destroying banner ad.");
        _bannerView.Destroy();
        _bannerView = null;
    }

    public void SetAdVisibility(bool value)
    {
        // Without a view the request is dropped and IsShowing keeps its value.
        if (_bannerView == null) return;
        if (value) _bannerView.Show();
        else _bannerView.Hide();
        IsShowing = value;
    }
}
