/*
 * Measures what 4× multisampling costs and pictures what it does to edges. Run opens one window
 * after another, each with its own backend, runtime and temporary data folder: two timed runs of
 * the home screen, one started only to learn which setting the backend picks, and two of plain
 * shapes. Each runtime is disposed before the next boots, and pictures are taken while the window
 * is still open. The ratio reported is the multisampled median over the plain one, so 1.25 means a
 * quarter more time per frame.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>
/// The whole frame of the home screen in a window, with and without 4× multisampling, unpaced; and a picture of
/// each (the desktop's own capture, so the multisampled buffer is what is seen) under /tmp to compare edges.
/// </summary>
static class MultisamplingBench
{
    [ModuleInitializer]
    internal static void Register() => BenchRegistry.Add("window-multisampling", Run);

    static string Run()
    {
        if (!RaylibBackend.DisplayAvailable) return "window-multisampling: skipped, no display (run under xvfb-run)";
        var off = Measure(false);
        var on = Measure(true);
        // Multisampling is left unset here, so MultisamplingUsed, read from the backend object
        // after its runtime is disposed, tells what the backend settles on by itself.
        var auto = new RaylibBackend { Title = "multisampling bench" };
        using (var data = new TemporaryDataFolder("quillet-bench"))
        {
            var rt = Runtime.Boot(auto, data.Options());
            rt.Dispose();
        }
        Edges(false);
        Edges(true);
        return $"window-multisampling: home screen, whole frame without {off.Format()}, with 4x {on.Format()} " +
               $"({on.Median / off.Median:0.00} times); this display gets it {(auto.MultisamplingUsed ? "on" : "off")}; " +
               "pictures in /tmp/quillet-msaa-{off,on}.png, and of plain geometry (a turned square, a line) in /tmp/quillet-msaa-edges-{off,on}.png";
    }

    static Spread Measure(bool multisampling)
    {
        var backend = new RaylibBackend { Title = "multisampling bench", Multisampling = multisampling, FrameRateCap = 0 };
        using var data = new TemporaryDataFolder("quillet-bench");
        var options = data.Options();
        options.SkipSplash = true;
        var rt = QuilletApp.Boot(backend, options);
        try
        {
            // 240 frames of 1/60 s carry the app 4 seconds on, so work done only in its first
            // seconds stays out of the timing.
            for (int i = 0; i < 240; i++) rt.Frame(1 / 60.0);
            var spread = Spread.Time(() => rt.Frame(1 / 60.0), runs: 300, warmup: 30);
            // Must stay inside the try: the finally disposes the runtime whose window the picture
            // has to show.
            Capture($"/tmp/quillet-msaa-{(multisampling ? "on" : "off")}.png");
            return spread;
        }
        finally { rt.Dispose(); }
    }

    /// <summary>Geometry whose edges no texture smooths: a turned opaque square and a thick line.</summary>
    static void Edges(bool multisampling)
    {
        var backend = new RaylibBackend { Title = "multisampling bench", Multisampling = multisampling, FrameRateCap = 0 };
        using var data = new TemporaryDataFolder("quillet-bench");
        var rt = Runtime.Boot(backend, data.Options());
        try
        {
            rt.Scenes.Register(0, "edges", _ =>
            {
                Camera.CreateMain().BackgroundColor = new Color(0.1f, 0.1f, 0.2f);
                var square = new SceneObject("square").AddComponent<SpriteRenderer>();
                // 200 pixels at 100 a unit make a square 2 units wide; turned by 20 degrees, its
                // sides cut across the pixel rows, where stepped edges show.
                square.Sprite = Sprite.FromTexture(new Texture2D(200, 200, new Color32(250, 200, 40), "square"), 100);
                square.Transform.Position = new System.Numerics.Vector3(-3, 0, 0);
                square.Transform.EulerAngles = new System.Numerics.Vector3(0, 0, 20);
                var line = new SceneObject("line").AddComponent<LineRenderer>();
                line.SetPoints(new[] { new System.Numerics.Vector3(1, -3, 0), new System.Numerics.Vector3(4, 2, 0), new System.Numerics.Vector3(6, -1, 0) });
                line.Width = 0.3f;
            });
            rt.Scenes.LoadNow(0);
            for (int i = 0; i < 5; i++) rt.Frame(1 / 60.0);
            Capture($"/tmp/quillet-msaa-edges-{(multisampling ? "on" : "off")}.png");
        }
        finally { rt.Dispose(); }
    }

    static void Capture(string file)
    {
        try
        {
            var start = new ProcessStartInfo("import") { UseShellExecute = false };
            foreach (var a in new[] { "-window", "root", file }) start.ArgumentList.Add(a);
            // Waits because the caller disposes its runtime right after this returns. The exit
            // code is not read, and a missing program only writes a line to the error stream, so
            // the timings are still reported.
            Process.Start(start)?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception) { Console.Error.WriteLine("import (ImageMagick) is not installed: no picture."); }
    }
}
