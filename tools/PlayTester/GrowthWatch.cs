namespace Quillet.PlayTester;

/// <summary>
/// Samples of one count over a game's play (live objects, tweens, memory...) and the judgement whether it keeps
/// rising: after the warm-up, the samples fall in five equal stretches; the count grows when each stretch's lowest
/// value is above the one before and the lowest value of the last lies above the highest of the first, by at least a
/// margin.
/// A count that climbs and then settles, saws up and down, or steps up now and then as caches fill on first use,
/// does not grow. A leak that happens once a level shows once a stretch is longer than a level.
/// </summary>
public sealed class GrowthWatch
{
    const int Stretches = 5;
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
        if (late.Length < Stretches) return null;
        var stretches = new (double Time, double Value)[Stretches][];
        for (int i = 0; i < Stretches; i++) stretches[i] = late[(i * late.Length / Stretches)..((i + 1) * late.Length / Stretches)];
        for (int i = 1; i < Stretches; i++)
            if (!(stretches[i].Min(s => s.Value) > stretches[i - 1].Min(s => s.Value))) return null;
        double rise = stretches[^1].Min(s => s.Value) - stretches[0].Max(s => s.Value);
        if (rise <= 0 || rise < Margin) return null;
        double minutes = (late[^1].Time - late[0].Time) / 60;
        return minutes <= 0 ? null : (late[^1].Value - late[0].Value) / minutes;
    }
}
