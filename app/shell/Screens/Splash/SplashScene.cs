/*
 * Puts together the objects the app starts with, by code and in a fixed order: first the shell,
 * then the splash camera. BuildShell is public and apart from the camera, so another chain of
 * screens can start with the same facade. The camera's SplashScreenHandler leaves the splash
 * through PluginManager.Instance with null-conditional calls, so without the facade the clip would
 * end and no scene would follow.
 */
using Quillet.Content.Sound;
using Quillet.Engine;
using VoduAppPlugin;
using VoduAppPlugin.Modules.AudioHandler;

/// <summary>
/// Scene 0: the facade with its handlers and overlays (kept for the whole run), the mini-games' sound service,
/// and the splash camera that plays the splash clip.
/// </summary>
public static class SplashScene
{
    public const int BuildIndex = 0;

    public static void Build(Scene scene)
    {
        BuildShell();
        BuildCamera();
    }

    /// <summary>The facade and the sound service, which every chain of screens starts with.</summary>
    public static void BuildShell()
    {
        BuildFacade();
        BuildSoundManager();
        if (DebugConsole.IsWanted()) DebugConsole.Build();
    }

    static void BuildFacade()
    {
        var facade = new SceneObject("PluginManager");
        facade.AddComponent<PluginManager>();
        var sceneHandler = facade.AddComponent<SceneHandler>();
        var music = facade.AddComponent<AudioSource>();
        // Only this first source loops; the one added next keeps the engine's setting. Both are on
        // the object before AudioHandler is added.
        music.Loop = true;
        facade.AddComponent<AudioSource>();
        var audio = facade.AddComponent<AudioHandler>();
        foreach (var (sound, clip) in CommonClips())
            audio.commonSounds.Add(new AudioHandler.AudioPairs { name = sound, audioClip = clip });
        var touchBlock = facade.AddComponent<TouchBlockHandler>();

        var overlays = ShellOverlays.Build(facade);
        // SceneHandler was added before the overlays existed, so these references are still unset
        // while it is being created.
        sceneHandler.transitionObj = overlays.TransitionOverlay;
        sceneHandler.transitionAnimator = overlays.TransitionAnimator;
        sceneHandler.closeAnimLabel = ShellOverlays.CloseState;
        sceneHandler.revealAnimLabel = ShellOverlays.RevealState;
        touchBlock.touchBlockPanel = overlays.TouchBlockPanel;
        ShellPanels.Build(facade);
        facade.AddComponent<VoduAppPlugin.Scripts.AdsHandler>().Configure(facade.Runtime.Settings);
        facade.AddComponent<AnalyticsInit>();
        facade.AddComponent<AnalyticsHandler>();
        // Starts a routine and does not wait for the fetch, so building goes on at once; until
        // values arrive, the manager's hideAds field keeps its initial true.
        facade.AddComponent<RemoteConfigManager>().InitializeRemoteConfig();
        new SceneObject("MoreAppsHandler", facade).AddComponent<VoduAppPlugin.Modules.MoreApps.MoreAppsHandler>();
    }

    /// <summary>The shared clips of the shell, from the sound kit.</summary>
    static IEnumerable<(CommonSound, AudioClip)> CommonClips()
    {
        yield return (CommonSound.MainAppBgMusic, SoundKit.Music(KitMusic.Home));
        yield return (CommonSound.PlayButtonClick, SoundKit.Effect(KitEffect.PlayButton));
        yield return (CommonSound.ButtonClick, SoundKit.Effect(KitEffect.Click));
        yield return (CommonSound.RightFeedback, SoundKit.Effect(KitEffect.Right));
        yield return (CommonSound.WrongFeedback, SoundKit.Effect(KitEffect.Wrong));
        yield return (CommonSound.ItemPick, SoundKit.Effect(KitEffect.Pick));
        yield return (CommonSound.InGameBGMusic, SoundKit.Music(KitMusic.Playground));
        yield return (CommonSound.Error, SoundKit.Effect(KitEffect.Error));
    }

    static void BuildSoundManager()
    {
        // This looping source sits on its own object, apart from the two on the facade.
        var obj = new SceneObject("SoundManager");
        obj.AddComponent<AudioSource>().Loop = true;
        obj.AddComponent<SoundManager>();
    }

    static void BuildCamera()
    {
        var camera = Camera.CreateMain();
        camera.BackgroundColor = Color.White;
        camera.SceneObject.Name = "SplashCamera";
        var player = camera.SceneObject.AddComponent<VideoPlayer>();
        // The handler's OnStart sets the clip's address and subscribes to its end before it calls
        // Play, so the player must not start by itself.
        player.PlayOnStart = false;
        var splash = camera.SceneObject.AddComponent<SplashScreenHandler>();
        // The handler finds the VideoPlayer through this camera; left unset, it logs a warning and
        // goes straight on.
        splash.mainCamera = camera;
        splash.homeScreenMusic = SoundKit.Music(KitMusic.Home);
    }
}
