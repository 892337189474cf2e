using Quillet.Engine;
using Vorn.AssetCatalog;

namespace KavoBase.MainApp
{
    /// <summary>
    /// The framework's splash: plays its clip once and, at the end, opens the home scene (or, for a custom opening,
    /// only raises the end event).
    /// </summary>
    public class SplashSceneHandler : Component
    {
        public enum AppOpenType { Standard, Free, Custom }

        public VideoPlayer? _videoPlayer;
        public string _videoName = "";
        public AppOpenType _appOpenType = AppOpenType.Standard;
        public EventList _onAppStart = new();
        public EventList _onSplashVideoEnd = new();
        bool _ended;

        protected override void OnStart()
        {
            AssetCatalogLoader.Init(AppAssetTypes.LoaderLabels);
            _onAppStart.Invoke();
            if (_videoPlayer == null)
            {
                EngineLog.Warning("Splash: no video player; going straight on.");
                EndReached(null);
                return;
            }
            _videoPlayer.PlayOnStart = false;
            _videoPlayer.IsLooping = false;
            _videoPlayer.Url = Folders.StreamingAssets + "/" + _videoName;
            _videoPlayer.EndReached += EndReached;
            if (Runtime.Options.SkipSplash) { EndReached(_videoPlayer); return; }
            _videoPlayer.Play();
        }

        public void EndReached(VideoPlayer? videoPlayer)
        {
            // A broken clip reports its end at once; the way on is taken once.
            if (_ended) return;
            _ended = true;
            videoPlayer?.Stop();
            var type = _appOpenType;
            if (!Enum.IsDefined(type))
            {
                EngineLog.Warning($"Splash: the opening type {(int)type} is not known; opening as {AppOpenType.Standard}.");
                type = AppOpenType.Standard;
            }
            if (type != AppOpenType.Custom) PluginManager.Instance?.SwitchScene(GameScenes.HomeScene);
            _onSplashVideoEnd.Invoke();
        }
    }
}
