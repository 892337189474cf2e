/*
 * Decides whether the app has ads and starts whatever they need. Configure fills the flags that
 * OnStart reads, so it must run first. OnStart keeps one handler alive, launches the consent flow
 * and sets up a viewer for each kind of ad that is on. Consent leads to InitializeAdNetwork, whose
 * completion sets IsInitialized; the viewers wait for that static flag, so they can be created
 * while consent is still pending. Requests from screens pass through to a viewer only when the
 * flag for that kind is set.
 */
using Quillet.Engine;

namespace VoduAppPlugin.Scripts
{
    /// <summary>
    /// The app's one door to the ads service: the consent flow, the child-directed start of the ad network, the
    /// banner and the interstitial viewers, and the screens' show and hide requests. Ads are off unless the setting
    /// "ads.enabled" turns them on and the hide-ads value does not hide them; off, every request is ignored.
    /// </summary>
    public class AdsHandler : Component
    {
        public const string EnabledSetting = "ads.enabled";
        /// <summary>The ad network's published test units (not secrets: they only ever serve test ads).</summary>
        public const string _bannerAdTestUnitId = "test-banner", _interstitialAdTestUnitId = "test-interstitial";

        public static AdsHandler? Instance { get; private set; }
        /// <summary>
        /// Outlives the handler: OnDestroy clears only Instance, and nothing but the registered
        /// static reset turns this back to false.
        /// </summary>
        public static bool IsInitialized { get; private set; }

        public bool isChildDirected = true;
        public bool hasBannerAds;
        public bool ShowBannerAtStart = true;
        public bool useBannerTestId = true;
        public string _bannerADUnitId = "";
        public AdPosition bannerAdPosition = AdPosition.Bottom;
        public BannerAdSizeEnum bannerAdSize = BannerAdSizeEnum.Banner;
        public bool bannerAdCustomWidth;
        public int bannerAdWidth;
        public BannerAdViewer? _bannerAdViewer;
        public bool hasInterstitialAds;
        public bool useInterstitialTestId = true;
        public string _interstitialADUnitId = "";
        public float TimeBetweenInterstitialAdInSecs = 90f;
        public InterstitialAdViewer? _interstitialAdViewer;
        /// <summary>
        /// Becomes true as the last step of OnStart, so a show or hide request made before then is
        /// dropped, not queued.
        /// </summary>
        public bool adsReady;

        static AdsHandler() => StaticState.RegisterReset(typeof(AdsHandler), () => { Instance = null; IsInitialized = false; });

        /// <summary>
        /// While the test switch is on, a unit id from the settings is ignored, even if one was
        /// given.
        /// </summary>
        public string BannerADUnitId => useBannerTestId ? _bannerAdTestUnitId : _bannerADUnitId;
        public string InterstitialADUnitId => useInterstitialTestId ? _interstitialAdTestUnitId : _interstitialADUnitId;
        public bool IsBannerAdShowing => _bannerAdViewer != null && _bannerAdViewer.IsShowing;
        /// <summary>
        /// Gives (0, 0) while there is no viewer or the viewer holds no banner.
        /// </summary>
        public (float width, float height) BannerSize => _bannerAdViewer?.View is { } v ? (v.WidthPixels, v.HeightPixels) : (0, 0);

        /// <summary>
        /// Ads run only when the "ads.enabled" setting turns them on and no remote hide-ads value has been stored as
        /// hiding them; by default a child sees none.
        /// </summary>
        public static bool AdsWanted(AppSettings settings) =>
            settings.GetBool(EnabledSetting) && !(Preferences.HasKey(GameConstants.HideAdsPrefKey) && GameConstants.GetHideAds());

        /// <summary>Takes its set-up from the settings under "ads." (unit ids, test switches, which kinds), all off by default.</summary>
        public void Configure(AppSettings settings)
        {
            bool on = AdsWanted(settings);
            // Both kinds default to true but count only together with the main switch, so turning
            // ads on without further settings enables the banner and the interstitial.
            hasBannerAds = on && settings.GetBool("ads.banner", true);
            hasInterstitialAds = on && settings.GetBool("ads.interstitial", true);
            useBannerTestId = settings.GetBool("ads.useTestUnits", true);
            // One setting governs both kinds, so test and real units can't be mixed through the
            // settings.
            useInterstitialTestId = useBannerTestId;
            _bannerADUnitId = settings.GetString("ads.bannerUnitId");
            _interstitialADUnitId = settings.GetString("ads.interstitialUnitId");
            // The default here is false, which replaces the field's initial true once Configure
            // has run.
            ShowBannerAtStart = settings.GetBool("ads.showBannerAtStart", false);
        }

        protected override void OnStart()
        {
            // A later handler, such as one from a reloaded scene, removes its whole scene object
            // and returns before it can start a second consent flow or more viewers.
            if (Instance.Alive() && Instance != this)
            {
                SceneObject.Destroy(SceneObject);
                return;
            }
            // Set before the viewers are started, because they read the unit ids, size and
            // position through Instance.
            Instance = this;
            SceneObject.KeepAcrossLoads();
            // Runs whatever the two ad flags say. The answer arrives through a callback, so the
            // steps below don't wait for it.
            ConsentStart();
            if (hasBannerAds)
            {
                // A viewer already placed on this object is reused with its own field values;
                // otherwise one is added.
                _bannerAdViewer = GetComponent<BannerAdViewer>() ?? SceneObject.AddComponent<BannerAdViewer>();
                _bannerAdViewer.StartLoadingAndShowAd();
            }
            if (hasInterstitialAds)
            {
                _interstitialAdViewer = GetComponent<InterstitialAdViewer>() ?? SceneObject.AddComponent<InterstitialAdViewer>();
                _interstitialAdViewer.StartLoadingAd();
            }
            adsReady = true;
        }

        protected override void OnDestroy()
        {
            // A duplicate destroyed in OnStart must not clear the reference to the surviving
            // handler.
            if (Instance == this) Instance = null;
        }

        protected override void OnAppFocus(bool focused)
        {
            // Shows the banner again on return to the app only if it was meant to be visible, so
            // one hidden by a screen stays hidden.
            if (focused && IsBannerAdShowing) ShowBannerAd();
        }

        /// <summary>
        /// Evaluated each time a banner is created, so a changed size takes effect at the next
        /// reload. A number without a member, such as 1 or 3, logs an error and falls back to the
        /// standard banner.
        /// </summary>
        public AdSize BannerAdSize => bannerAdSize switch
        {
            BannerAdSizeEnum.Banner => AdSize.Banner,
            BannerAdSizeEnum.MediumRectangle => AdSize.MediumRectangle,
            BannerAdSizeEnum.LeaderBoard => AdSize.Leaderboard,
            BannerAdSizeEnum.AdaptiveBanner => AdSize.AnchoredAdaptive(bannerAdCustomWidth ? bannerAdWidth : 0),
            _ => NotProper(),
        };

        static AdSize NotProper()
        {
            EngineLog.Error("Ad Size Not Proper");
            return AdSize.Banner;
        }

        public void ShowBannerAd()
        {
            if (!hasBannerAds || !adsReady) return;
            _bannerAdViewer?.SetAdVisibility(true);
        }

        public void HideBannerAd()
        {
            if (!hasBannerAds || !adsReady) return;
            _bannerAdViewer?.SetAdVisibility(false);
        }

        public void LoadBannerAd()
        {
            // Needs no adsReady check: before OnStart has set the viewer, the null test makes this
            // do nothing.
            if (hasBannerAds) _bannerAdViewer?.DestroyAndReload();
        }

        public void LoadInterstitialAd()
        {
            if (hasInterstitialAds && adsReady) _interstitialAdViewer?.LoadInterstitialAd();
        }

        public void ShowInterstitialAd()
        {
            if (hasInterstitialAds && adsReady) _interstitialAdViewer?.ShowInterstitialAd();
        }

        public static bool IsNetworkReachable()
        {
            // Every negative answer also logs a warning, so calling this repeatedly while offline
            // fills the log.
            if (Connectivity.IsReachable) return true;
            EngineLog.Warning("No Internet Connection");
            return false;
        }

        // ---- consent and the ad network ----

        public void ConsentStart() =>
            Services.Consent.Update(new ConsentRequest(UnderAgeOfConsent: false)).Completed += op => OnConsentInfoUpdated(op.Error);

        public void OnConsentInfoUpdated(ServiceError? error)
        {
            // On an error the network is not started from here, IsInitialized stays as it was, and
            // waiting viewers keep waiting.
            if (error != null)
            {
                EngineLog.Error(error.Message);
                return;
            }
            Services.Consent.LoadAndShowFormIfRequired().Completed += op => OnConsentFormDismissed(op.Error);
            // Requests may already be allowed before the form is dealt with, so this doesn't wait
            // for it; the form's completion checks again for the case where the answer was needed.
            if (Services.Consent.CanRequestAds) InitializeAdNetwork();
        }

        void OnConsentFormDismissed(ServiceError? error)
        {
            if (error != null)
            {
                EngineLog.Error(error.Message);
                return;
            }
            if (Services.Consent.CanRequestAds) InitializeAdNetwork();
            // The user's answer can change whether privacy options are required, so a button in
            // the scene is refreshed; screens without one are skipped.
            if (SceneObject.FindFirst<PrivacyOptionsButton>() is { } button) button.UpdateInteractable();
        }

        public void InitializeAdNetwork()
        {
            var ads = Services.Ads;
            ads.RaiseEventsOnMainThread = true;
            // Set before Initialize, so that the child-directed marking is in place before any
            // viewer is released to request an ad.
            if (isChildDirected) ads.SetRequestConfiguration(new AdRequestConfiguration(ChildDirected: true));
            ads.Initialize().OnCompleted(op =>
            {
                EngineLog.Info("Ads initialisation: " + (op.Succeeded ? "complete" : op.Error?.Message));
                if (op.Result != null)
                    foreach (var (name, state) in op.Result.Adapters)
                        EngineLog.Info(state == AdapterState.Ready ? $"Adapter: {name} is initialized." : $"Adapter: {name} not ready.");
                // Set whether or not the start succeeded. From here the viewers begin loading, and
                // failed loads are left to their own retries.
                IsInitialized = true;
            });
        }
    }
}
