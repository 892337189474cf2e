namespace Quillet.Engine;

/// <summary>
/// A number of particles emitted at once, <see cref="Time"/> seconds into each run of the emitter, repeated
/// <see cref="Cycles"/> times <see cref="Interval"/> seconds apart. The count is picked from MinCount to MaxCount.
/// </summary>
public readonly record struct ParticleBurst(float Time, int MinCount, int MaxCount, int Cycles = 1, float Interval = 0f)
{
    public ParticleBurst(float time, int count) : this(time, count, count) { }

    public int PickCount(RandomSource random) => MaxCount <= MinCount ? Math.Max(0, MinCount) : random.Range(Math.Max(0, MinCount), MaxCount + 1);
}
