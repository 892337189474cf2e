/*
 * Measures what a frame costs with a crowd of sprites cut from one texture, all repositioned on
 * each update. A module initializer enters two benchmarks in BenchRegistry, whose harness later
 * calls them by name and prints the text they return. Both load a scene filled by the same Build,
 * so the headless and the window figures describe the same sprites. Timing goes through
 * BenchRegistry.MedianMs, which files each spread under the benchmark then running.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>Frame time of 2,000 moving sprites: headless (updates, culling, sorting, draw list) and in a window.</summary>
internal static class DrawingBench
{
    const int Count = 2000;

    [ModuleInitializer]
    internal static void Register()
    {
        BenchRegistry.Add("sprites-2000", Headless);
        BenchRegistry.Add("sprites-2000-window", Window);
    }

    static void Build()
    {
        Camera.CreateMain();
        var sprite = Sprite.FromTexture(SampleArt.Disc(32, Color.White), 100, "dot");
        // The fixed seed repeats the same places, colours and phases on each run, which keeps the
        // figures comparable; an extra draw in the loop would shift all that follow it.
        var rnd = new Random(7);
        for (int i = 0; i < Count; i++)
        {
            var r = DrawingSample.Place(sprite, new Vector3(rnd.NextSingle() * 20 - 10, rnd.NextSingle() * 11 - 5.5f, 0), "s", order: i % 8);
            r.Color = new Color(rnd.NextSingle(), rnd.NextSingle(), rnd.NextSingle());
            var d = r.SceneObject.AddComponent<DrawingSample.Drifter>();
            d.Phase = rnd.NextSingle() * 6.28f;
        }
    }

    static string Headless()
    {
        using var host = HeadlessHost.Boot();
        host.Runtime.Scenes.Register(0, "bench", _ => Build());
        host.Runtime.Scenes.LoadNow(0);
        // Long warm-up: the steady state of a running game, after the JIT has optimised the hot paths.
        double ms = BenchRegistry.MedianMs(() => host.Step(), runs: 120, warmup: 300, goalMs: 4);
        var frame = host.Backend.LastFrame!;
        return $"sprites-2000: {frame.Items.Length} moving sprites headless (update + draw list), {ms:0.000} ms per frame, {frame.BatchCount} draw call(s) (target < 4 ms)";
    }

    static string Window()
    {
        // Returning before any MedianMs call records no figure, so a machine without a display
        // neither meets nor misses the goal.
        if (!RaylibBackend.DisplayAvailable) return "sprites-2000-window: skipped, no display (run under xvfb-run)";
        var backend = new RaylibBackend { Title = "sprites bench" };
        // Declared outside the try, so the folder is disposed only after the finally block has
        // disposed the runtime that uses it.
        using var data = new TemporaryDataFolder("quillet-bench");
        var rt = Runtime.Boot(backend, data.Options());
        try
        {
            Raylib_cs.Raylib.SetTargetFPS(0); // measure the work, not the frame cap
            rt.Scenes.Register(0, "bench", _ => Build());
            rt.Scenes.LoadNow(0);
            var sys = rt.GetSystem<RenderSystem>();
            var submits = new List<double>();
            double frameMs = BenchRegistry.MedianMs(() => { rt.Frame(1 / 60.0); submits.Add(backend.LastSubmitMs); }, runs: 120, warmup: 300, goalMs: 4);
            submits.Sort();
            double submitMs = submits[submits.Count / 2];
            // The engine's share: build the list and issue the GL calls, without the buffer swap.
            var list = new DrawList();
            // No frame runs between these calls, so the scene stands still and only list building
            // is timed. Without a goal the figure is printed but cannot count as missed.
            double buildMs = BenchRegistry.MedianMs(() => sys.BuildFrame(list, backend.ScreenWidth, backend.ScreenHeight), runs: 120, warmup: 100, label: "draw list");
            return $"sprites-2000-window: {Count} moving sprites, {frameMs:0.000} ms per whole frame incl. swap on this GPU, " +
                   $"of which {buildMs:0.000} ms build the draw list and {submitMs:0.000} ms issue its GL calls, {backend.LastDrawCalls} draw call(s) (target < 4 ms)";
        }
        finally { rt.Dispose(); }
    }
}
