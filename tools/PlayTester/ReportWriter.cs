/*
 * Builds strings from a finished run's reports and leaves printing and saving to the caller. The
 * table is made in passes: cells are formatted first, then columns are measured, then rows are
 * padded and the faults listed below them. The JSON hands the report objects to the serializer
 * without the table's rounding.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quillet.PlayTester;

/// <summary>The run's reports as one table for people and the same as JSON for tools.</summary>
public static class ReportWriter
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Table(IReadOnlyList<GameReport> reports)
    {
        // Cells match headings by position alone, so a new column needs its value at the same
        // place in the rows below. The widths array is also sized from this row, and a longer row
        // would run past its end.
        var rows = new List<string[]>
        {
            new[] { "game", "result", "played s", "inputs", "on target", "back", "errors", "exceptions", "blocked s", "covered s",
                "growth", "frame p50 ms", "frame p99 ms", "B/frame", "B/frame p50", "opening max ms" },
        };
        foreach (var r in reports)
        {
            // Start-up gets a row only when it failed.
            if (r.Game == "(start-up)" && r.Passed) continue;
            rows.Add(new[]
            {
                r.Game, r.Passed ? "pass" : "FAIL", F(r.SecondsPlayed, "0"), r.Inputs.ToString(Inv), F(r.OnTargetShare * 100, "0") + "%",
                r.BackTaps.ToString(Inv), r.ErrorLines.ToString(Inv), r.Exceptions.ToString(Inv), F(r.LongestBlockedSeconds, "0.0"),
                F(r.LongestCoveredSeconds, "0.0"), r.Growth.Count == 0 ? "-" : string.Join(", ", r.Growth.Keys),
                F(r.FrameP50Ms, "0.00"), F(r.FrameP99Ms, "0.00"), F(r.BytesPerFrame, "0"), F(r.BytesPerFrameMedian, "0"),
                F(r.OpeningLongestFrameMs, "0.0"),
            });
        }
        var widths = new int[rows[0].Length];
        foreach (var row in rows) for (int i = 0; i < row.Length; i++) widths[i] = Math.Max(widths[i], row[i].Length);
        var sb = new StringBuilder();
        foreach (var row in rows)
        {
            // The first column is padded on its right and the others on their left, so that digits
            // line up.
            for (int i = 0; i < row.Length; i++) sb.Append(i == 0 ? row[i].PadRight(widths[i]) : "  " + row[i].PadLeft(widths[i]));
            sb.AppendLine();
        }
        foreach (var r in reports)
            foreach (var f in r.Faults) sb.AppendLine($"{r.Game}: {f}");
        return sb.ToString();
    }

    /// <summary>
    /// An empty list of reports counts as passed, since All finds no failure in it.
    /// </summary>
    public static string Json(IReadOnlyList<GameReport> reports, PlayOptions options) =>
        JsonSerializer.Serialize(new
        {
            seconds = options.Seconds,
            seed = options.Seed,
            passed = reports.All(r => r.Passed),
            games = reports,
        }, new JsonSerializerOptions { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase });

    static string F(double v, string format) => v.ToString(format, Inv);
}
