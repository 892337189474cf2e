namespace Quillet.Engine;

/// <summary>A value picked uniformly between <see cref="Min"/> and <see cref="Max"/>; a single number converts to a fixed range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public bool IsFixed => Min == Max;

    public float Pick(RandomSource random) => IsFixed ? Min : random.Range(Min, Max);
}
