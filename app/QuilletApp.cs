/*
 * Boots the runtime on the given backend, then fills it with layer names, scenes and catalogue
 * entries. Loading scene 0 comes last, so all of these are in place when the first scene is built.
 * The framework-screens setting decides which set of scenes is registered.
 */
using Quillet.Engine;

namespace Quillet;

/// <summary>
/// The composition root: builds the app on a backend. The window and the tests boot through here alike.
/// </summary>
public static class QuilletApp
{

    public static Runtime Boot(IBackend backend, BootOptions options)
    {
        var rt = Runtime.Boot(backend, options);
        DefineLayers(rt.LayerNames);
        RegisterScenes(rt);
        Quillet.Content.AppCatalog.RegisterAll(rt.GetSystem<AssetCatalog>());
        EngineLog.Info($"Quillet started ({(backend.IsHeadless ? "headless" : "window")}, {backend.ScreenWidth}x{backend.ScreenHeight}).");
        rt.Scenes.LoadNow(0);
        return rt;
    }

    static void DefineLayers(LayerTable layers)
    {
        layers.Define(8, "Interaction Layer");
        SortingLayers.Define("Background", "Default", "Midground", "Foreground", "Selection", "UI", "Overlay");
    }

    static void RegisterScenes(Runtime rt)
    {
        // With this setting on, the app's own three scenes are left out, so the scene 0 that Boot
        // loads has to come from FrameworkScreens.
        if (rt.Settings.GetBool(FrameworkScreens.Setting))
        {
            FrameworkScreens.Register(rt);
            return;
        }
        rt.Scenes.Register(SplashScene.BuildIndex, "Splash", SplashScene.Build);
        rt.Scenes.Register((int)GameScenes.SelectionScene, "Selection", SelectionScene.Build);
        rt.Scenes.Register((int)GameScenes.GameScene, "Game", GameScene.Build);
    }
}
