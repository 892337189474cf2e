using Quillet.Engine;

namespace Quillet;

/// <summary>
/// The composition root: builds the app on a backend. The window and the tests boot through here alike.
/// </summary>
public static class QuilletApp
{
    /// <summary>Scene registrations, kept in one place so every boot sees the same set.</summary>
    public static event Action<Runtime>? Registering;

    public static Runtime Boot(IBackend backend, BootOptions options)
    {
        var rt = Runtime.Boot(backend, options);
        DefineLayers(rt.LayerNames);
        RegisterScenes(rt);
        Registering?.Invoke(rt);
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
        // Scene 0 is the splash scene; it stays an empty frame until the shell scenes are built.
        rt.Scenes.Register(0, "Splash", _ => new SceneObject("Splash"));
    }
}
