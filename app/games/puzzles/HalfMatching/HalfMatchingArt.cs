using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

/// <summary>The half-matching game's own pictures: its backdrop (a sky above, a meadow below, a dashed seam between) and the mask's square.</summary>
public static class HalfMatchingArt
{
    const int Version = 1;

    static readonly ArtRecipe BackdropRecipe = new("half-matching-backdrop", ArtGroup.Screen, Version, 480, 270, p =>
    {
        const float h = 56.25f, seam = 28.5f;
        p.Fill(Shapes.RoundRect(-1, -1, 101, seam, 0), Lighten(Sky, 0.55f));
        p.Fill(Shapes.RoundRect(-1, seam, 101, h + 1, 0), Lighten(Lime, 0.55f));
        for (float x = 2; x < 100; x += 6) p.Fill(Shapes.RoundRect(x, seam - 0.5f, x + 3.5f, seam + 0.5f, 0.5f), White.WithAlpha(220));
        foreach (var (x, y, r) in new[] { (10f, 6f, 3.5f), (84f, 9f, 4.5f), (48f, 4f, 2.5f) })
            p.Fill(Shapes.Scallop(x, y, r * 1.6f, r, 5), White.WithAlpha(200));
        foreach (var (x, y) in new[] { (6f, 50f), (22f, 46f), (71f, 51f), (93f, 45f), (40f, 52f) })
            p.Fill(Shapes.Star(x, y, 1.6f, 0.8f, 5, 0.3f), Lighten(Pink, 0.2f));
    });

    /// <summary>A white square one unit across: scaled, it becomes the window that shows one half.</summary>
    static readonly ArtRecipe SquareRecipe = ArtRecipe.InPixels("half-matching-window", ArtGroup.Screen, Version, 100, 100,
        p => p.Fill(Shapes.RoundRect(-1, -1, 101, 101, 0), SKColors.White));

    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);
    public static Sprite Window => Pictures.Store.Sprite(SquareRecipe);
}
