using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Quillet.PlayTester;

namespace Quillet.Bench;

/// <summary>
/// Each game of the selection screen played by the play-tester's hand with a fixed seed and no leaving (the same
/// script every run), heaviest first: frame cost p50 and p99, bytes allocated per frame, and the longest frame of the
/// game's opening, from the tile tap until the game takes touch. "games" starts from an empty art cache (a first
/// run); "games-warm" first fills a cache folder in a process of its own (the same play), then plays again from it,
/// so that its openings read pictures from disk with the code as cold as in a fresh start of the app.
/// </summary>
static class GamesBench
{
    const double SecondsPerGame = 20;
    const int Seed = 9;
    /// <summary>The child process of "games-warm" plays with its cache folder here.</summary>
    const string CacheVariable = "QUILLET_GAMES_BENCH_CACHE";
    /// <summary>Comma-separated category names to play instead of every game (to measure a few quickly).</summary>
    const string OnlyVariable = "QUILLET_GAMES_BENCH_ONLY";

    [ModuleInitializer]
    internal static void Register()
    {
        BenchRegistry.Add("games", () => Run("games", Environment.GetEnvironmentVariable(CacheVariable)));
        BenchRegistry.Add("games-warm", RunWarm);
    }

    static string RunWarm()
    {
        var cache = Path.Combine(Path.GetTempPath(), "quillet-games-cache-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(cache);
        try
        {
            var fill = new ProcessStartInfo(Environment.ProcessPath!, "games") { RedirectStandardOutput = true, RedirectStandardError = true };
            fill.Environment[CacheVariable] = cache;
            using (var child = Process.Start(fill)!)
            {
                var stderr = child.StandardError.ReadToEndAsync();
                child.StandardOutput.ReadToEnd();
                child.WaitForExit();
                if (child.ExitCode != 0) return $"games-warm: filling the art cache failed (exit {child.ExitCode}): {stderr.Result.Trim()}";
            }
            return Run("games-warm", cache);
        }
        finally
        {
            try { Directory.Delete(cache, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    static string Run(string name, string? cacheFolder)
    {
        var options = new PlayOptions { Seconds = SecondsPerGame, Seed = Seed, LeaveAtRandom = false, CacheFolder = cacheFolder };
        var only = Environment.GetEnvironmentVariable(OnlyVariable);
        if (!string.IsNullOrWhiteSpace(only)) options.Games.AddRange(only.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries));
        var reports = PlaySession.Run(options);
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine($"{name}: {SecondsPerGame} s of scripted play each (seed {Seed}), {(cacheFolder == null ? "from an empty art cache" : "from a filled art cache")}, heaviest first");
        sb.AppendLine(string.Format(inv, "  {0,-20} {1,9} {2,9} {3,9} {4,11} {5,15} {6,10}", "game", "p50 ms", "p99 ms", "B/frame", "B/frame p50", "opening max ms", "opening s"));
        foreach (var r in reports.Skip(1).OrderByDescending(r => r.FrameP99Ms).ThenByDescending(r => r.FrameP50Ms))
            sb.AppendLine(string.Format(inv, "  {0,-20} {1,9:0.00} {2,9:0.00} {3,9:0} {4,11:0} {5,15:0.0} {6,10:0.00}{7}",
                r.Game, r.FrameP50Ms, r.FrameP99Ms, r.BytesPerFrame, r.BytesPerFrameMedian, r.OpeningLongestFrameMs, r.OpeningSeconds,
                r.Passed ? "" : $"  ({r.Faults.Count} faults: {r.Faults[0]})"));
        if (!reports[0].Passed) sb.AppendLine($"  start-up: {string.Join("; ", reports[0].Faults)}");
        return sb.ToString().TrimEnd();
    }
}
