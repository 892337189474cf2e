namespace Quillet.PlayTester;

/// <summary>The engine's cost of each frame measured: milliseconds and bytes the main thread allocated.</summary>
public sealed class FrameMeter
{
    readonly List<double> _ms = new(4096);
    readonly List<long> _bytes = new(4096);

    public int Count => _ms.Count;

    public void Add(double ms, long bytes) { _ms.Add(ms); _bytes.Add(bytes); }

    public void Clear() { _ms.Clear(); _bytes.Clear(); }

    public double PercentileMs(double p) => Percentile(_ms.ToArray(), p);
    public double MaxMs => _ms.Count == 0 ? 0 : _ms.Max();
    public double MeanBytes => _bytes.Count == 0 ? 0 : _bytes.Average();
    public double MedianBytes => Percentile(_bytes.Select(b => (double)b).ToArray(), 50);

    /// <summary>The value below which <paramref name="p"/> percent of the samples lie (nearest rank).</summary>
    public static double Percentile(double[] values, double p)
    {
        if (values.Length == 0) return 0;
        Array.Sort(values);
        int rank = (int)Math.Ceiling(p / 100 * values.Length) - 1;
        return values[Math.Clamp(rank, 0, values.Length - 1)];
    }
}
