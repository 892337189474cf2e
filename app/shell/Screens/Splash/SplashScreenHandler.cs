using Quillet.Engine;
using Vorn.AssetCatalog;

/// <summary>
/// Starts the app: registers the catalogue labels with the second loader, plays the splash clip once and,
/// when it ends, switches the shell music to the home-screen clip and opens the selection scene.
/// </summary>
public class SplashScreenHandler : Component
{
    public const string SplashClipFile = "/WobboSplashScreenLandscape.mp4";

    public Camera? mainCamera;
    public AudioClip? homeScreenMusic;
    bool _ended;

    protected override void OnStart()
    {
        InitAssetCatalogLoader();
        var player = mainCamera?.GetComponent<VideoPlayer>();
        if (player == null)
        {
            EngineLog.Warning("Splash: no video player on the splash camera; going straight on.");
            EndReached(null);
            return;
        }
        player.PlayOnStart = false;
        player.Url = Folders.StreamingAssets + SplashClipFile;
        player.IsLooping = false;
        player.EndReached += EndReached;
        if (Runtime.Options.SkipSplash) { EndReached(player); return; }
        player.Play();
    }

    public static void InitAssetCatalogLoader() => AssetCatalogLoader.Init(AppAssetTypes.LoaderLabels);

    public void EndReached(VideoPlayer? videoPlayer)
    {
        // A broken clip reports its end at once; the road on must still be taken exactly once.
        if (_ended) return;
        _ended = true;
        videoPlayer?.Stop();
        PluginManager.Instance?.ChangeBgSound(homeScreenMusic);
        PluginManager.Instance?.SwitchSceneWithoutLoadingScreen(GameScenes.SelectionScene);
    }
}
