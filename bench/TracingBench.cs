using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine;
using Scrivlet;

namespace Quillet.Bench;

/// <summary>
/// The tracing engine on a 1920×1080 headless window: a fast drag along the long first stroke of the letter L
/// (the mask at full quality, a 512-pixel picture), and the resample after a rescale of the circle.
/// </summary>
internal static class TracingBench
{
    [ModuleInitializer]
    internal static void Register()
    {
        BenchRegistry.Add("trace-drag", FastDrag);
        BenchRegistry.Add("trace-resample", Resample);
    }

    static HeadlessHost Boot()
    {
        var host = HeadlessHost.Boot(backend: new HeadlessBackend { ScreenWidth = 1920, ScreenHeight = 1080 });
        host.Runtime.Scenes.Register(0, "bench", _ => { });
        host.Runtime.Scenes.LoadNow(0);
        Camera.CreateMain();
        return host;
    }

    static (SceneObject root, TracingFigureGame game) Figure(HeadlessHost host, TraceFigure figure)
    {
        var root = SceneObject.Instantiate(TracingTemplates.Figure(figure));
        host.Step(2);
        root.GetComponent<MiniGame>()!.InitGame();
        host.Step(2);
        return (root, root.GetComponent<TracingFigureGame>()!);
    }

    // Frames of a drag 0.4 world units a frame (24 units a second) down the L's stem and back to its top, over
    // and over: the engine's whole frame, with the mask stamped and the picture shown through it every frame.
    static string FastDrag()
    {
        using var host = Boot();
        var (_, game) = Figure(host, TracingFigures.Letters['L' - 'A']);
        var input = game.input!;
        var stem = input.GeometryContainer!.SegmentsData[0].Points;
        var samples = new List<double>();
        var bytes = new List<double>();
        var sw = new Stopwatch();
        for (int round = 0; round < 12; round++)
        {
            input.SetProgress(0, 0);
            input.SetBrushPosition();
            game.painter!.Clear();
            host.PointerDown(host.ScreenOfWorld(stem[0]));
            float length = Vector3.Distance(stem[0], stem[1]);
            for (float d = 0.4f; d < length; d += 0.4f)
            {
                host.Backend.PointerPosition = host.ScreenOfWorld(Vector3.Lerp(stem[0], stem[1], d / length));
                long before = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart(); host.Step(); sw.Stop();
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (round < 2) continue;
                samples.Add(sw.Elapsed.TotalMilliseconds);
                bytes.Add(allocated);
            }
            host.PointerUp();
        }
        var spread = Spread.Of(samples);
        var verdict = spread.Against(4);
        var garbage = Spread.Of(bytes);
        return $"trace-drag: a frame of a fast drag along a long stroke, 1920x1080, mask at full quality, median {spread.Median:0.00} ms, p95 {spread.P95:0.00} ms (target < 4 ms: {verdict}); {garbage.Median:0} bytes allocated a frame (the input's polyline)";
    }

    // The circle resampled after its rig was scaled: 64 segments a curve, the filler measured, the brush put back.
    static string Resample()
    {
        using var host = Boot();
        var (root, game) = Figure(host, TracingFigures.Shapes[0]);
        var container = game.input!.GeometryContainer!;
        float scale = 1;
        double ms = BenchRegistry.MedianMs(() =>
        {
            scale = scale > 1 ? 0.98f : 1.02f;
            container.Transform.LocalScale = new Vector3(scale, scale, 1);
            container.UpdateSegments();
            game.input.InitRanges();
            root.GetComponentInChildren<TraceFiller>()!.Init();
            game.input.SetBrushPosition();
        }, runs: 200, warmup: 20, goalMs: 2);
        return $"trace-resample: resampling a figure after a rescale, {ms:0.000} ms (target < 2 ms)";
    }
}
