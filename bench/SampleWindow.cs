/*
 * Opens a window over a temporary data folder, loads the caller's build action as scene 0, then
 * either hands the loop to the runtime or steps a set number of frames and captures the last one.
 */
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>Runs a scene builder in a window, optionally saving a capture of the last frame as PNG.</summary>
public static class SampleWindow
{
    public static void Run(string title, Action build, SampleOptions options)
    {
        var backend = new RaylibBackend { Title = title };
        using var data = new TemporaryDataFolder("quillet-sample");
        var boot = data.Options(seed: 1);
        boot.LogToConsole = true;
        var rt = Runtime.Boot(backend, boot);
        SortingLayers.Define("Background", "Default", "Midground", "Foreground", "Selection", "UI", "Overlay");
        rt.Scenes.Register(0, title, _ => build());
        rt.Scenes.LoadNow(0);
        // A shot asked for without a frame count does not end here, because SampleOptions.Parse
        // turns a count of 0 into 120 when a path is given.
        if (options.Frames <= 0) { rt.RunUntilClosed(); return; }
        for (int i = 0; i < options.Frames && !backend.CloseRequested; i++) rt.Frame(backend.NextFrameDelta());
        if (options.ShotPath != null)
        {
            var shot = ScreenCapture.ToTexture();
            if (shot != null) { SavePng(shot, options.ShotPath); Console.WriteLine($"saved {options.ShotPath}"); }
        }
        rt.Dispose();
    }

    /// <summary>Writes a texture as PNG.</summary>
    public static void SavePng(Texture2D tex, string path) => TextureCodec.SavePng(tex, path);
}
