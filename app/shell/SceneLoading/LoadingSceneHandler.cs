/*
 * Closes and reopens the loading curtain and keeps touch blocked in between. StartLoading blocks
 * touch and plays the close animation; StopLoading waits until SceneTransitionEventHandler reports
 * the load animation complete, plays the reveal, then unblocks touch and calls back. The
 * transition type and animator recorded by the start are what the stop uses to pick its animator.
 */
using System.Collections;
using Quillet.Engine;

namespace VoduAppPlugin.Modules.SceneLoadingHandler
{
    /// <summary>Which animation the curtain recorded; every type plays the same curtain.</summary>
    public enum LoadingTransitionType
    {
        DefaultTransition = 0,
        FadeTransition = 1,
        CustomTransition1 = 2,
    }

    /// <summary>The loading curtain that template mini-games close and open between two games.</summary>
    public class LoadingSceneHandler : SceneSingleton<LoadingSceneHandler>
    {
        public SceneObject? transitionObj;
        public string closeAnimLabel = "Close";
        public string revealAnimLabel = "Reveal";
        /// <summary>
        /// One wait object shared by each stop; it gives the reveal half a second before touch
        /// returns.
        /// </summary>
        readonly SecondsWait _halfSecondWait = Wait.Seconds(0.5);
        LoadingTransitionType _currentTransitionType = LoadingTransitionType.DefaultTransition;
        readonly Dictionary<LoadingTransitionType, Animator?> _transitionAnimators = new();
        /// <summary>
        /// Kept so that StopLoading can end a start routine that is still running.
        /// </summary>
        Routine? startloadingRoutine;

        public void StartLoading(LoadingTransitionType type)
        {
            EngineLog.Info($"Start loading with {type}");
            startloadingRoutine = StartRoutine(_StartLoading(type));
        }

        IEnumerator _StartLoading(LoadingTransitionType type)
        {
            // Logs the animators recorded by earlier starts; the entry for this one is written
            // further down.
            foreach (var (t, animator) in _transitionAnimators) EngineLog.Info(t + " " + animator);
            PluginManager.Instance?.BlockTouch(true);
            _currentTransitionType = type;
            var recorded = transitionObj?.GetComponent<Animator>();
            _transitionAnimators[type] = recorded;
            transitionObj?.SetActive(true);
            recorded?.Play(closeAnimLabel);
            yield return null;
        }

        /// <summary>Opens the curtain, unblocks touch, then calls back.</summary>
        public void StopLoading(EventList endCallback) => StartRoutine(_StopLoading(endCallback));

        IEnumerator _StopLoading(EventList endCallback)
        {
            if (startloadingRoutine != null)
            {
                StopRoutine(startloadingRoutine);
                startloadingRoutine = null;
            }
            while (!SceneTransitionEventHandler.IsLoadAnimationComplete) yield return null;
            // Falls back to the animator on transitionObj when none is recorded, for example when
            // StopLoading runs without a StartLoading before it.
            var animator = _transitionAnimators.TryGetValue(_currentTransitionType, out var a) && a != null
                ? a
                : transitionObj?.GetComponent<Animator>();
            animator?.Play(revealAnimLabel);
            yield return _halfSecondWait;
            PluginManager.Instance?.BlockTouch(false);
            // Comes after the unblocking, so a callback that blocks touch again is not undone by
            // this routine.
            endCallback?.Invoke();
        }
    }
}
