using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>Bytes the main thread allocates a frame on the home and selection screens once they are warm (goal: none).</summary>
internal static class ScreensBench
{
    const int Warm = 240, Frames = 600;

    [ModuleInitializer]
    internal static void Register() => BenchRegistry.Add("screen-bytes", Run);

    static string Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillet-screens-bench-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            var backend = new HeadlessBackend();
            using var host = new HeadlessHost(QuilletApp.Boot(backend, new BootOptions { DataFolder = folder, LogToConsole = false, Seed = 1, SkipSplash = true }), backend, ownsFolder: true);
            host.RunUntil(() => host.Runtime.Scenes.Active.BuildIndex == 1, 60 * 20, "the home screen");
            long home = BytesPerFrame(host);

            var play = SceneObject.Find("PlayButton")!.Transform.Position;
            var s = Camera.Main!.WorldToScreen(play);
            host.Click(new Vector2(s.X, s.Y));
            long selection = BytesPerFrame(host);
            var homeGoal = BenchRegistry.Goal(Spread.Of(new double[] { home }), 0, "home", "bytes");
            var selectionGoal = BenchRegistry.Goal(Spread.Of(new double[] { selection }), 0, "selection", "bytes");
            return $"screen-bytes: bytes a frame once warm: home {home}, selection {selection} (goal 0: home {homeGoal}, selection {selectionGoal})";
        }
        finally { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
    }

    static long BytesPerFrame(HeadlessHost host)
    {
        host.Step(Warm);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(Frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
    }
}
