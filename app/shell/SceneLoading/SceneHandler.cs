/*
 * Drives scene changes as timed routines: cover the screen, load, then reveal. A switch blocks
 * touches and plays the close clip, and touches come back only when the reveal has run or, for a
 * switch without the overlay, when the load is done. The clips report back through a static flag
 * in the second class, which the reveal polls before it uncovers anything. A switch without
 * automatic reveal therefore needs a later RevealScene call, usually from the new scene.
 */
using System.Collections;
using Quillet.Engine;

namespace VoduAppPlugin
{
    /// <summary>
    /// Switches scenes behind the transition overlay and reveals the new scene. It sits on the facade's object,
    /// so its routines keep running while scenes are replaced.
    /// </summary>
    public class SceneHandler : Component
    {
        public SceneObject? transitionObj;
        public Animator? transitionAnimator;
        public string closeAnimLabel = "Close";
        public string revealAnimLabel = "Reveal";
        /// <summary>
        /// Slightly longer than the 0.4 s slide of the overlay's clips, so a wait of this length
        /// outlasts the movement by 0.05 s.
        /// </summary>
        public const float TRANSITION_DURATION = 0.45f;
        readonly SecondsWait _waitForTransition = Wait.Seconds(TRANSITION_DURATION);
        public bool isShowAd;

        /// <summary>The two notices of a reveal; only <see cref="OnEnd"/> reaches callers.</summary>
        public class SceneEvent
        {
            public Action? OnStart { get; private set; }
            public Action? OnEnd { get; set; }
        }

        public void SwitchScene(int sceneNo) => StartRoutine(LoadScene(sceneNo, true));
        /// <summary>
        /// Leaves the screen covered and touches blocked after the load; the game scene, for
        /// instance, calls for its reveal once its template has been loaded.
        /// </summary>
        public void SwitchSceneAndWait(int sceneNo) => StartRoutine(LoadScene(sceneNo, false));
        public void SwitchSceneWithoutLoadingScreen(int sceneNo) => StartRoutine(LoadScene_WithotLoadingScreen(sceneNo, false));

        public void SetIsShowAd(bool value) => isShowAd = value;
        public bool GetIsShowAd() => isShowAd;

        /// <summary>
        /// Returns while the reveal is still running. OnEnd fires only after the transition wait,
        /// so a caller can subscribe on the returned object.
        /// </summary>
        public SceneEvent RevealScene()
        {
            EngineLog.Info("+++++++++++++++++ Reveal Scene ++++++++++++++++++++++++");
            var sceneEvent = new SceneEvent();
            StartRoutine(OpenScene(sceneEvent));
            return sceneEvent;
        }

        public IEnumerator LoadScene(int sceneNo, bool autoReveal)
        {
            EngineLog.Info("LoadScene Called");
            PluginManager.Instance?.BlockTouch(true);
            transitionObj?.SetActive(true);
            transitionAnimator?.Play(closeAnimLabel);
            // Loading starts only after this wait, so the old scene is replaced behind the overlay
            // and not in view.
            yield return _waitForTransition;

            yield return LoadAndWait(sceneNo);
            Log.Print("Scene Loaded.");

            if (isShowAd)
            {
                EngineLog.Info("Show Interstial ad");
                ShellSeams.ShowInterstitialAd();
                // One request gives one ad: the flag must be set again before a later switch shows
                // another.
                isShowAd = false;
            }
            if (autoReveal)
            {
                EngineLog.Info("Auto Reveal");
                RevealScene();
            }
        }

        public IEnumerator LoadScene_WithotLoadingScreen(int sceneNo, bool autoReveal)
        {
            PluginManager.Instance?.BlockTouch(true);
            yield return LoadAndWait(sceneNo);
            Log.Print("Scene Loaded.");
            PluginManager.Instance?.BlockTouch(false);
        }

        IEnumerator LoadAndWait(int sceneNo)
        {
            bool loaded = false;
            var op = Runtime.Scenes.LoadAsync(sceneNo);
            // The callback only sets the flag; the routine itself goes on when its once-a-frame
            // check sees it.
            op.Completed += _ => loaded = true;
            while (!loaded) yield return null;
        }

        public IEnumerator OpenScene(SceneEvent sceneEvent)
        {
            EngineLog.Info("+++++++++++ Start waiting ++++++++++++++++++++++++++");
            while (!SceneTransitionEventHandler.IsLoadAnimationComplete) yield return null;
            EngineLog.Info("+++++++++++ End waiting ++++++++++++++++++++++++++");
            transitionAnimator?.Play(revealAnimLabel);
            EngineLog.Info("Reveal anim Label Played");
            sceneEvent.OnStart?.Invoke();
            yield return _waitForTransition;
            // Touches are released before OnEnd, so its listeners run with the screen already
            // usable.
            PluginManager.Instance?.BlockTouch(false);
            sceneEvent.OnEnd?.Invoke();
        }
    }

    /// <summary>Animation events of the close clips: the screen is being covered, then fully covered.</summary>
    public class SceneTransitionEventHandler : Component
    {
        /// <summary>
        /// Static, so that OpenScene can read it without a reference to the animated object. The
        /// overlay's idle clip also raises the complete event, which lets a first reveal through
        /// without any close before it.
        /// </summary>
        public static bool IsLoadAnimationComplete { get; set; }

        [ResetOnBoot] static void Reset() => IsLoadAnimationComplete = false;

        public void OnLoadingAnimationStart() => IsLoadAnimationComplete = false;
        public void OnLoadingAnimationComplete() => IsLoadAnimationComplete = true;
    }
}
