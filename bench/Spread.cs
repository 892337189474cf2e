namespace Quillet.Bench;

/// <summary>The spread of a set of timings (or sizes): lowest, median and 95th percentile.</summary>
public readonly record struct Spread(double Min, double Median, double P95)
{
    public static Spread Of(IEnumerable<double> values)
    {
        var v = values.ToArray();
        if (v.Length == 0) return new Spread(double.NaN, double.NaN, double.NaN);
        Array.Sort(v);
        return new Spread(v[0], v[v.Length / 2], v[Math.Min(v.Length - 1, (int)Math.Ceiling(v.Length * 0.95) - 1)]);
    }

    /// <summary>Times <paramref name="body"/> <paramref name="runs"/> times after a warm-up, in milliseconds.</summary>
    public static Spread Time(Action body, int runs = 60, int warmup = 10)
    {
        for (int i = 0; i < warmup; i++) body();
        var samples = new double[runs];
        var sw = new System.Diagnostics.Stopwatch();
        for (int i = 0; i < runs; i++)
        {
            sw.Restart(); body(); sw.Stop();
            samples[i] = sw.Elapsed.TotalMilliseconds;
        }
        return Of(samples);
    }

    /// <summary>"min a / median b / p95 c unit".</summary>
    public string Format(string unit = "ms", string number = "0.000") =>
        $"min {Min.ToString(number)} / median {Median.ToString(number)} / p95 {P95.ToString(number)} {unit}";

    /// <summary>"met" or "MISSED" for a goal the median must stay under; recorded as a figure of the running benchmark.</summary>
    public string Against(double goal, string unit = "ms") => BenchRegistry.Goal(this, goal, unit: unit);
}
