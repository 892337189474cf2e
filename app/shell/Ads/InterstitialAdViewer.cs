/*
 * Loads a full-screen ad ahead of time and limits how often it appears. adLoadState drives
 * everything: StartLoad sets Loading, the load callback sets Loaded or Failed, and closing the ad
 * sets None. StartLoadingAd makes the first request once the network is up; after that the reload
 * handlers keep the cycle going through the delayed LoadInterstitialAd. ShowInterstitialAd shows
 * an ad only in the Loaded state and after the interval has passed, and otherwise may start a load
 * instead.
 */
using System.Collections;
using Quillet.Engine;
using VoduAppPlugin.Scripts;

/// <summary>
/// Keeps one interstitial loaded and shows it when asked, at most once every 90 s of game time (counted from its
/// own creation too); a closed ad is reloaded 5 s later, a failed one on the growing retry schedule.
/// </summary>
public class InterstitialAdViewer : SceneSingleton<InterstitialAdViewer>
{
    const float LoadNowDelay = 2f, ReloadAfterClose = 5f;

    public IFullScreenAd? interstitialAd;
    public float LastInterstitialShownTime;
    public AdLoadState adLoadState = AdLoadState.None;
    public float adFailedRetryDelay = 10f;
    public const int maxAdFailedRetryCount = AdRetry.MaxBaseRetries;
    /// <summary>
    /// Counts failures in a row, to load or to open; only a successful load sets it back to 0.
    /// </summary>
    public int adFailedRetryCounter;
    Routine? _loading;

    protected override void OnCreate()
    {
        if (Instance.Alive() && Instance != this)
        {
            // Destroys just this component, not the scene object, which may carry the handler and
            // other viewers.
            SceneObject.Destroy(this);
            return;
        }
        base.OnCreate();
        // Starting the clock at creation holds back the first ad as well: with an interval of 90,
        // one requested 40 seconds in is refused.
        LastInterstitialShownTime = Time.Now;
        SceneObject.KeepAcrossLoads();
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate skips the base clean-up, which belongs to the registered instance.
        if (Instance == this) base.OnDestroy();
    }

    public void StartLoadingAd() => this.WaitUntilAndInvoke(() => AdsHandler.IsInitialized, LoadInterstitialAd);

    public void LoadInterstitialAd()
    {
        // A Loaded state doesn't stop this overload: calling it then replaces the ready ad with a
        // new one.
        if (adLoadState == AdLoadState.Loading || !AdsHandler.IsNetworkReachable()) return;
        StartLoad(LoadNowDelay);
    }

    public void LoadInterstitialAd(float delay)
    {
        // Used by the automatic reloads. The give-up value of -999 ends here, leaving the state at
        // Failed, and an ad that is already loaded is kept.
        if (delay < 0 || adLoadState is AdLoadState.Loading or AdLoadState.Loaded) return;
        StartLoad(delay);
    }

    void StartLoad(float delay)
    {
        EngineLog.Info("Loading the interstitial ad.");
        // Set before the delay begins, so requests made during the wait are turned away and only
        // one load is under way.
        adLoadState = AdLoadState.Loading;
        _loading = StartRoutine(Load(delay));
    }

    IEnumerator Load(float delay)
    {
        yield return Wait.Seconds(delay);
        // The previous ad is kept until the delay is over and destroyed just before its
        // replacement is requested.
        interstitialAd?.Destroy();
        interstitialAd = null;
        string unit = AdsHandler.Instance?.InterstitialADUnitId ?? AdsHandler._interstitialAdTestUnitId;
        Services.Ads.LoadInterstitial(unit).OnCompleted(op =>
        {
            // The answer can arrive after this component is gone, when neither its state nor its
            // routines should be touched.
            if (!IsAlive) return;
            if (op.Result == null || op.Error != null)
            {
                adLoadState = AdLoadState.Failed;
                // Counted before the delay is worked out. With a base of 10, failures 1 to 5 wait
                // 10 seconds, the 6th 20, the 20th 160, and the 21st gives up.
                adFailedRetryCounter++;
                EngineLog.Error("Interstitial ad failed to load an ad with error : " + (op.Error?.Message ?? "no ad"));
                LoadInterstitialAd(GetDelayForReloadingAfterFail());
                return;
            }
            adLoadState = AdLoadState.Loaded;
            adFailedRetryCounter = 0;
            EngineLog.Info("Interstitial ad loaded with response : " + op.Result.ResponseInfo);
            interstitialAd = op.Result;
            RegisterEventHandlers(op.Result);
            RegisterReloadHandler(op.Result);
        });
    }

    public float GetDelayForReloadingAfterFail() => AdRetry.Delay(adFailedRetryCounter, adFailedRetryDelay, "");

    public void ShowInterstitialAd()
    {
        EngineLog.Info("Inside ShowInterstitialAd");
        switch (adLoadState)
        {
            case AdLoadState.None or AdLoadState.Failed:
                EngineLog.Warning("Interstitial ad is not loaded yet. Loading Now!!");
                // Asking for an ad loads one without the retry delay, so it also restarts loading
                // after the schedule has given up. This request itself shows nothing.
                LoadInterstitialAd();
                return;
            case AdLoadState.Loading:
                EngineLog.Warning("Interstitial ad is not ready yet.");
                return;
        }
        float interval = AdsHandler.Instance?.TimeBetweenInterstitialAdInSecs ?? 90f, elapsed = Time.Now - LastInterstitialShownTime;
        if (elapsed < interval)
        {
            EngineLog.Warning($"Interstitial Ad is NOT shown as time passed since last ad is only {elapsed} secs < {interval} secs");
            return;
        }
        if (interstitialAd != null && interstitialAd.CanShow)
        {
            EngineLog.Info("Showing interstitial ad.");
            // The interval counts from the moment of showing, not of closing, so time spent in the
            // ad is included.
            LastInterstitialShownTime = Time.Now;
            interstitialAd.Show();
        }
        else EngineLog.Warning("Interstitial ad is not ready yet.");
    }

    public void RegisterEventHandlers(IFullScreenAd ad)
    {
        ad.Paid += v => EngineLog.Info($"Interstitial ad paid {v.ValueMicros} {v.CurrencyCode}.");
        ad.ImpressionRecorded += () => EngineLog.Info("Interstitial ad recorded an impression.");
        ad.Clicked += () => EngineLog.Info("Interstitial ad was clicked.");
        ad.FullScreenOpened += () => EngineLog.Info("Interstitial ad full screen content opened.");
        ad.FullScreenClosed += () => EngineLog.Info("Interstitial ad full screen content closed.");
        ad.FullScreenFailed += e => EngineLog.Error("Interstitial ad failed to open full screen content with error : " + e.Message);
    }

    public void RegisterReloadHandler(IFullScreenAd ad)
    {
        // Handlers belong to one ad object, so each newly loaded ad must be registered again. The
        // state goes to None first, because the delayed load refuses to run while it is Loaded.
        ad.FullScreenClosed += () =>
        {
            adLoadState = AdLoadState.None;
            EngineLog.Info("Interstitial Ad full screen content closed.");
            LoadInterstitialAd(ReloadAfterClose);
        };
        ad.FullScreenFailed += e =>
        {
            adLoadState = AdLoadState.Failed;
            // Failing to open counts on the same counter as failing to load, so both lengthen the
            // delay.
            adFailedRetryCounter++;
            EngineLog.Error("Interstitial ad failed to open full screen content with error : " + e.Message);
            LoadInterstitialAd(GetDelayForReloadingAfterFail());
        };
    }
}
