namespace Quillet.PlayTester;

/// <summary>
/// Samples of one count over a game's play (live objects, tweens, memory...) and the judgement whether it keeps
/// rising: after the warm-up, the samples fall in three equal stretches; the count grows when each stretch's mean is
/// above the one before and the lowest value of the last lies above the highest of the first, by at least a margin.
/// A count that climbs and then settles, or saws up and down, does not grow.
/// </summary>
public sealed class GrowthWatch
{
    readonly List<(double Time, double Value)> _samples = new();

    public string Name { get; }
    /// <summary>The least rise, from the first stretch's top to the last stretch's bottom, that counts.</summary>
    public double Margin { get; }

    public GrowthWatch(string name, double margin) { Name = name; Margin = margin; }

    public void Add(double time, double value) => _samples.Add((time, value));
    public void Clear() => _samples.Clear();
    public IReadOnlyList<(double Time, double Value)> Samples => _samples;

    /// <summary>The rise per minute when the count keeps rising after <paramref name="warmUp"/> seconds, else null.</summary>
    public double? SteadyRisePerMinute(double warmUp)
    {
        var late = _samples.Where(s => s.Time >= warmUp).ToArray();
        if (late.Length < 6) return null;
        int n = late.Length / 3;
        var first = late[..n];
        var middle = late[n..(late.Length - n)];
        var last = late[(late.Length - n)..];
        double m1 = first.Average(s => s.Value), m2 = middle.Average(s => s.Value), m3 = last.Average(s => s.Value);
        if (!(m1 < m2 && m2 < m3)) return null;
        double rise = last.Min(s => s.Value) - first.Max(s => s.Value);
        if (rise <= 0 || rise < Margin) return null;
        double minutes = (late[^1].Time - late[0].Time) / 60;
        return minutes <= 0 ? null : (late[^1].Value - late[0].Value) / minutes;
    }
}
