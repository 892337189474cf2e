namespace Quillet.Engine;

/// <summary>A colour picked at random on the blend between two colours; a single colour converts to a fixed range.</summary>
public readonly record struct ColorRange(Color From, Color To)
{
    public static implicit operator ColorRange(Color color) => new(color, color);

    public bool IsFixed => From == To;

    public Color Pick(RandomSource random) => IsFixed ? From : Color.LerpUnclamped(From, To, random.Value);

    /// <summary>Both ends with the red, green and blue of <paramref name="color"/>, each keeping its own alpha.</summary>
    public ColorRange WithRgb(Color color) => new(color.WithAlpha(From.A), color.WithAlpha(To.A));
}
