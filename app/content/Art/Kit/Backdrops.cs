using SkiaSharp;

namespace Quillet.Content.Art;

/// <summary>
/// The screen-filling backdrops that games set their play on: a 16:9 card washed in one colour, with the game's own
/// boards and dots drawn over the wash.
/// </summary>
public static class Backdrops
{
    public const int Width = 480, Height = 270;
    /// <summary>The card's height in design units (it is 100 across).</summary>
    public const float DesignHeight = 56.25f;

    /// <summary>A backdrop whose drawing is in design units.</summary>
    public static ArtRecipe Recipe(string name, int version, SKColor wash, Action<Painter> draw) =>
        new(name, ArtGroup.Screen, version, Width, Height, p =>
        {
            // A little past every edge, so that no seam of the canvas shows when the card is stretched.
            p.Fill(Shapes.RoundRect(-1, -1, 101, DesignHeight + 1, 0), wash);
            draw(p);
        });

    /// <summary>A backdrop whose drawing is in the card's pixels.</summary>
    public static ArtRecipe InPixels(string name, int version, SKColor wash, Action<Painter> draw) =>
        ArtRecipe.InPixels(name, ArtGroup.Screen, version, Width, Height, p =>
        {
            p.Fill(Shapes.RoundRect(-10, -10, Width + 10, Height + 10, 0), wash);
            draw(p);
        });

    /// <summary>
    /// A row of <paramref name="count"/> small dots in the rainbow's colours, softened toward white by
    /// <paramref name="lighten"/>; every other dot sits <paramref name="stagger"/> lower, for a livelier edge.
    /// </summary>
    public static void RainbowDots(Painter p, int count, float left, float step, float y, float radius, float lighten, float stagger = 0)
    {
        for (int i = 0; i < count; i++)
            p.Dot(left + i * step, y + (i % 2) * stagger, radius, Palette.Lighten(Palette.Rainbow[i % Palette.Rainbow.Length], lighten));
    }

    /// <summary>
    /// <paramref name="count"/> soft dots scattered at random, the same for a given <paramref name="seed"/>: across the
    /// card and down to <paramref name="bottom"/> pixels, in the given colours in turn at <paramref name="alpha"/>.
    /// </summary>
    public static void ScatteredDots(Painter p, int seed, int count, int bottom, int minRadius, int maxRadius, byte alpha, params SKColor[] colours)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
            p.Dot(rng.Next(0, Width), rng.Next(0, bottom), rng.Next(minRadius, maxRadius), colours[i % colours.Length].WithAlpha(alpha));
    }
}
