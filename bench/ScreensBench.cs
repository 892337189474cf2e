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
    internal static void Register()
    {
        BenchRegistry.Add("screen-bytes", Run);
        BenchRegistry.Add("screen-bytes-window", RunInWindow);
    }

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

    /// <summary>The same screens in a real window: the window's own input polling, drawing and sound submission count too.</summary>
    static string RunInWindow()
    {
        const int WindowWarm = 120, WindowFrames = 300;
        using var data = new TemporaryDataFolder("quillet-screens-window");
        var options = data.Options(seed: 1);
        options.LogToConsole = false;
        options.SkipSplash = true;
        var backend = new RaylibBackend { Title = "screen bytes" };
        var rt = QuilletApp.Boot(backend, options);
        try
        {
            void Frames(int n) { for (int i = 0; i < n && !backend.CloseRequested; i++) rt.Frame(backend.NextFrameDelta()); }
            long Measure()
            {
                // Warm for some seconds as well as some frames: a window's frames need not be paced, and on a busy machine
                // the selection screen was seen still settling four seconds after it opened (none left after eight).
                double until = rt.Clock.UnscaledTime + 8;
                Frames(WindowWarm);
                while (rt.Clock.UnscaledTime < until && !backend.CloseRequested) Frames(1);
                long before = GC.GetAllocatedBytesForCurrentThread();
                Frames(WindowFrames);
                return (GC.GetAllocatedBytesForCurrentThread() - before) / WindowFrames;
            }
            void Reach(int index, string what)
            {
                for (int i = 0; i < 60 * 20 && rt.Scenes.Active.BuildIndex != index; i++) Frames(1);
                if (rt.Scenes.Active.BuildIndex != index) throw new InvalidOperationException($"the window never showed {what}");
            }
            // Home and the tiles are both on the selection scene: the play button opens the tiles.
            Reach((int)GameScenes.SelectionScene, "the home screen");
            long home = Measure();
            var play = SceneObject.Find("PlayButton")?.GetComponent<SelectionScreenPlayButton>() ?? throw new InvalidOperationException("no play button on the home screen");
            play.PlayButtonMethod();
            if (!play.playButtonTapped) throw new InvalidOperationException("the play button did not open the tiles");
            long selection = Measure();
            var homeGoal = BenchRegistry.Goal(Spread.Of(new double[] { home }), 0, "window home", "bytes");
            var selectionGoal = BenchRegistry.Goal(Spread.Of(new double[] { selection }), 0, "window selection", "bytes");
            return $"screen-bytes-window: bytes a frame once warm in a window: home {home}, selection {selection} (goal 0: home {homeGoal}, selection {selectionGoal})";
        }
        finally { rt.Dispose(); }
    }

    static long BytesPerFrame(HeadlessHost host)
    {
        host.Step(Warm);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(Frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
    }
}
