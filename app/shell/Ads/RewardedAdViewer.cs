/*
 * Loads a rewarded ad for the scene this component sits in and reports the reward through
 * OnRewardEarned. OnStart waits for AdsHandler.IsInitialized and then requests the first ad;
 * adLoadState follows it from Loading to Loaded or Failed, and to None once it closes.
 * ShowRewardedAd plays a loaded ad or, when there is none, starts a load for a later try. Closing
 * and failing both lead back to LoadRewardedAd, so the cycle continues without the caller.
 */
using System.Collections;
using System.Globalization;
using Quillet.Engine;
using VoduAppPlugin.Scripts;

namespace VoduAppPlugin.Modules.Ads
{
    /// <summary>
    /// Keeps one rewarded ad loaded for its scene and shows it on request; the reward event is raised only when the
    /// ad service says the reward was earned. A closed ad is reloaded at once, a failed one on the retry schedule.
    /// </summary>
    public class RewardedAdViewer : Component
    {
        public const string ADTestUnitId = "test-rewarded";

        /// <summary>
        /// Chosen per component, separately from the handler's test switches; while true, _adUnitId
        /// is ignored.
        /// </summary>
        public bool useTestAd = true;
        public string _adUnitId = "";
        public IRewardedAd? rewardedAd;
        public AdLoadState adLoadState = AdLoadState.None;
        public float adFailedRetryDelay = 10f;
        public const int maxAdFailedRetryCount = AdRetry.MaxBaseRetries;
        public int adFailedRetryCounter;
        /// <summary>
        /// Belongs to the viewer, not to an ad, so listeners stay subscribed while ads are
        /// replaced.
        /// </summary>
        public EventList OnRewardEarned = new();

        public bool IsAdLoaded => rewardedAd != null && adLoadState == AdLoadState.Loaded;

        protected override void OnStart() => StartLoadingAd();

        public void StartLoadingAd() => this.WaitUntilAndInvoke(() => AdsHandler.IsInitialized, LoadRewardedAd);

        public void LoadRewardedAd()
        {
            // Only a load in progress or a missing network stops this; a loaded ad would be
            // replaced.
            if (adLoadState == AdLoadState.Loading || !AdsHandler.IsNetworkReachable()) return;
            StartLoad(0);
        }

        public void LoadRewardedAd(float delay)
        {
            // The network is checked now, not after the delay. If it is missing, no retry is
            // queued and the state stays as it is until something asks again. The give-up value is
            // negative and ends here too.
            if (delay < 0 || adLoadState == AdLoadState.Loading || !AdsHandler.IsNetworkReachable()) return;
            StartLoad(delay);
        }

        void StartLoad(float delay)
        {
            EngineLog.Info("Loading the rewarded ad.");
            // Marks the load as running before any delay, so a second request during the wait is
            // refused.
            adLoadState = AdLoadState.Loading;
            StartRoutine(Load(delay));
        }

        IEnumerator Load(float delay)
        {
            // A first load or a reload after closing passes 0 and goes straight to the request;
            // only retries wait.
            if (delay > 0) yield return Wait.Seconds(delay);
            rewardedAd?.Destroy();
            rewardedAd = null;
            Services.Ads.LoadRewarded(useTestAd ? ADTestUnitId : _adUnitId).OnCompleted(op =>
            {
                // The scene may have been left while the ad was loading, and a dead component must
                // not start routines.
                if (!IsAlive) return;
                if (op.Result == null || op.Error != null)
                {
                    adLoadState = AdLoadState.Failed;
                    // Raised before the delay is computed, so the first failure counts as 1. With
                    // a base of 10 the first five retries wait 10 seconds each and the 7th failure
                    // waits 30.
                    adFailedRetryCounter++;
                    EngineLog.Error("Rewarded ad failed to load an ad with error : " + (op.Error?.Message ?? "no ad"));
                    LoadRewardedAd(GetDelayForReloadingAfterFail());
                    return;
                }
                adLoadState = AdLoadState.Loaded;
                // One success ends the run of failures, so the next failure starts from the base
                // delay again.
                adFailedRetryCounter = 0;
                EngineLog.Info("Rewarded ad loaded with response : " + op.Result.ResponseInfo);
                rewardedAd = op.Result;
                RegisterEventHandlers(op.Result);
                RegisterReloadHandler(op.Result);
            });
        }

        public float GetDelayForReloadingAfterFail() => AdRetry.Delay(adFailedRetryCounter, adFailedRetryDelay, "Reward ");

        /// <summary>True when the ad was shown.</summary>
        public bool ShowRewardedAd()
        {
            EngineLog.Info("Inside ShowRewardedAd");
            switch (adLoadState)
            {
                case AdLoadState.None or AdLoadState.Failed:
                    EngineLog.Warning("Rewarded ad is not loaded yet. Loading Now!!");
                    // Loads without the retry delay, even after the schedule has given up. The
                    // caller gets false and has to ask again once IsAdLoaded is true.
                    LoadRewardedAd();
                    return false;
                case AdLoadState.Loading:
                    EngineLog.Warning("Rewarded ad is not ready yet.");
                    return false;
            }
            // A Loaded state isn't enough: the ad itself can refuse to be shown, and then the
            // caller gets false.
            if (rewardedAd == null || !rewardedAd.CanShow)
            {
                EngineLog.Warning("Rewarded ad is not ready yet.");
                return false;
            }
            EngineLog.Info("Showing rewarded ad.");
            // The callback runs when the reward is earned, which is separate from this method's
            // result: true means only that showing was started.
            rewardedAd.Show(reward =>
            {
                EngineLog.Info($"User has earned the reward. Reward type : {reward.Type} Reward amount : {reward.Amount.ToString(CultureInfo.InvariantCulture)}");
                OnRewardEarned.Invoke();
            });
            return true;
        }

        public void RegisterEventHandlers(IRewardedAd ad)
        {
            ad.Paid += v => EngineLog.Info($"Rewarded ad paid {v.ValueMicros} {v.CurrencyCode}.");
            ad.ImpressionRecorded += () => EngineLog.Info("Rewarded ad recorded an impression.");
            ad.Clicked += () => EngineLog.Info("Rewarded ad was clicked.");
            ad.FullScreenOpened += () => EngineLog.Info("Rewarded ad full screen content opened.");
            ad.FullScreenClosed += () => EngineLog.Info("Rewarded ad full screen content closed.");
            ad.FullScreenFailed += e => EngineLog.Error("Rewarded ad failed to open full screen content with error : " + e.Message);
        }

        /// <summary>
        /// Called for each new ad, since the events belong to that object. These handlers move the
        /// state on, while RegisterEventHandlers only logs.
        /// </summary>
        public void RegisterReloadHandler(IRewardedAd ad)
        {
            ad.FullScreenClosed += () =>
            {
                // Cleared before the reload, so that a show request made while offline finds None
                // and tries to load.
                adLoadState = AdLoadState.None;
                EngineLog.Info("Rewarded Ad full screen content closed.");
                LoadRewardedAd();
            };
            ad.FullScreenFailed += e =>
            {
                adLoadState = AdLoadState.Failed;
                // Shares the counter with load failures, so an ad that won't open also pushes the
                // next try back.
                adFailedRetryCounter++;
                EngineLog.Error("Rewarded ad failed to open full screen content with error : " + e.Message);
                LoadRewardedAd(GetDelayForReloadingAfterFail());
            };
        }
    }
}
