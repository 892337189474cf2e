using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Quillet.PlayTester;

namespace Quillet.Bench;

/// <summary>
/// Each game of the selection screen played by the play-tester's hand with a fixed seed and no leaving (the same
/// script every run), heaviest first: frame cost p50 and p99, bytes allocated per frame, and the longest frame of the
/// game's opening, from the tile tap until the game takes touch.
/// </summary>
static class GamesBench
{
    const double SecondsPerGame = 20;
    const int Seed = 9;

    [ModuleInitializer]
    internal static void Register() => BenchRegistry.Add("games", Run);

    static string Run()
    {
        var reports = PlaySession.Run(new PlayOptions { Seconds = SecondsPerGame, Seed = Seed, LeaveAtRandom = false });
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine($"games: {SecondsPerGame} s of scripted play each (seed {Seed}), heaviest first");
        sb.AppendLine(string.Format(inv, "  {0,-20} {1,9} {2,9} {3,9} {4,11} {5,15} {6,10}", "game", "p50 ms", "p99 ms", "B/frame", "B/frame p50", "opening max ms", "opening s"));
        foreach (var r in reports.Skip(1).OrderByDescending(r => r.FrameP99Ms).ThenByDescending(r => r.FrameP50Ms))
            sb.AppendLine(string.Format(inv, "  {0,-20} {1,9:0.00} {2,9:0.00} {3,9:0} {4,11:0} {5,15:0.0} {6,10:0.00}{7}",
                r.Game, r.FrameP50Ms, r.FrameP99Ms, r.BytesPerFrame, r.BytesPerFrameMedian, r.OpeningLongestFrameMs, r.OpeningSeconds,
                r.Passed ? "" : $"  ({r.Faults.Count} faults: {r.Faults[0]})"));
        if (!reports[0].Passed) sb.AppendLine($"  start-up: {string.Join("; ", reports[0].Faults)}");
        return sb.ToString().TrimEnd();
    }
}
