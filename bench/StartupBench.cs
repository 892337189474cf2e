using System.Diagnostics;
using System.Runtime.CompilerServices;
using Quillet.Engine;
using Raylib_cs;

namespace Quillet.Bench;

/// <summary>
/// Start-up of the built app as whole processes, each from its start to its exit (so a little of the shutdown is
/// counted too): to the first frame (the splash), and to the home screen with the splash skipped (drawn by the
/// second frame). A bare window of the same library, opened and closed by this program, is the floor. The data
/// folder is warmed by one run first, as it is on any start but the very first.
/// </summary>
internal static class StartupBench
{
    const int Runs = 7;

    [ModuleInitializer]
    internal static void Register()
    {
        BenchRegistry.Add("startup", Run);
        SampleRegistry.Add("bare-window", BareWindow);
    }

    static string Run()
    {
        if (!RaylibBackend.DisplayAvailable) return "startup: skipped, no display (run under xvfb-run)";
        string app = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Quillet.exe" : "Quillet");
        string self = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Quillet.Bench.exe" : "Quillet.Bench");
        if (!File.Exists(app)) return $"startup: skipped, the built app is not at {app}";
        using var data = new TemporaryDataFolder("quillet-startup-bench");
        string folder = "--data=" + data.Path;
        Wall(app, "--frames=1", folder); // fills the art cache and the preferences

        var first = new List<double>(); var home = new List<double>(); var bare = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            // Interleaved, so a busy spell of the machine touches all three alike.
            first.Add(Wall(app, "--frames=1", folder));
            home.Add(Wall(app, "--skip-splash", "--frames=2", folder));
            bare.Add(Wall(self, "--sample", "bare-window"));
        }
        Spread f = Spread.Of(first), h = Spread.Of(home), b = Spread.Of(bare);
        return $"startup: whole process, {Runs} runs each; first frame {f.Format("s")} (goal < 0.6 s: {f.Against(0.6, "s")}); " +
               $"home with the splash skipped {h.Format("s")} (goal < 0.8 s: {h.Against(0.8, "s")}); bare window {b.Format("s")}";
    }

    /// <summary>Seconds from starting the program to its exit; its output is read and dropped.</summary>
    static double Wall(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(info)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        p.WaitForExit();
        return sw.Elapsed.TotalSeconds;
    }

    // A window of the size the app asks for, one cleared frame, closed: what any program of this library pays.
    static void BareWindow(SampleOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare window");
        for (int i = 0; i < Math.Max(1, options.Frames); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.White);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }
}
