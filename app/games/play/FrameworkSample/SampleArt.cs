/*
 * Describes each picture as a recipe of name, size and drawing steps, which the properties at the
 * end hand to Pictures.Store for a sprite. Coordinates are pixels with y running downwards, and
 * later steps cover earlier ones. The ball and backdrop are white so that a renderer's colour can
 * tint them, while the star and basket bring their own colours.
 */
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

/// <summary>The sample's pictures: a shiny ball (tinted by its renderer), a smiling star, a basket and a plain backdrop.</summary>
public static class SampleArt
{
    /// <summary>
    /// Shared by the four recipes, so a change here reaches them all.
    /// </summary>
    const int Version = 1;
    static readonly SKColor Ink = new(0x4A, 0x33, 0x28);
    static readonly SKColor Gold = new(0xFF, 0xD2, 0x3F);
    static readonly SKColor Wicker = new(0xC8, 0x84, 0x4E), WickerDark = new(0x9A, 0x5B, 0x2E);

    /// <summary>A white ball with a highlight and an outline, one unit across.</summary>
    static readonly ArtRecipe BallRecipe = ArtRecipe.InPixels("sample-ball", ArtGroup.Screen, Version, 100, 100, p =>
    {
        p.Dot(50, 50, 46, Palette.White);
        p.Fill(Shapes.Ellipse(60, 75, 34, 21), new SKColor(0, 0, 0, 40));
        p.Fill(Shapes.Ellipse(36, 28, 12, 10), Palette.White.WithAlpha(200));
        p.Stroke(Shapes.Circle(50, 50, 46), 5, new SKColor(0, 0, 0, 90));
    });

    static readonly ArtRecipe StarRecipe = ArtRecipe.InPixels("sample-star", ArtGroup.Screen, Version, 160, 160, p =>
    {
        using var star = new SKPath();
        // Ten corners 36 degrees apart, alternating between radius 74 and 34. The first, at -90
        // degrees, is the top tip (80, 10); the second is the notch near (100, 56).
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 74 : 34;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            var pt = new SKPoint(80 + r * MathF.Cos(a), 84 + r * MathF.Sin(a));
            if (i == 0) star.MoveTo(pt); else star.LineTo(pt);
        }
        star.Close();
        // The outline is needed twice, so each call gets its own copy while the first path stays
        // with this lambda, which disposes it.
        p.Flat(new SKPath(star), Gold, 0);
        p.Stroke(new SKPath(star), 7, Ink);
        p.Dot(68, 80, 6, Ink);
        p.Dot(92, 80, 6, Ink);
        var smile = new SKPath();
        // Angles run clockwise from the right, so 20 to 160 degrees passes through the bottom and
        // the mouth curves up at its ends.
        smile.AddArc(new SKRect(66, 80, 94, 104), 20, 140);
        p.Stroke(smile, 5, Ink);
    });

    static readonly ArtRecipe BasketRecipe = ArtRecipe.InPixels("sample-basket", ArtGroup.Screen, Version, 260, 180, p =>
    {
        var handle = new SKPath();
        // The upper half of the oval; its ends, at y 69, disappear behind the rim drawn last,
        // which spans 58 to 82.
        handle.AddArc(new SKRect(60, 8, 200, 130), 180, 180);
        p.Stroke(handle, 12, WickerDark);
        using var body = Shapes.Polygon(0, new SKPoint(20, 70), new SKPoint(240, 70), new SKPoint(210, 170), new SKPoint(50, 170));
        p.Fill(new SKPath(body), Wicker);
        // Gives strands at y 95, 120 and 145; 170 is the basket's floor and is left out.
        for (int y = 95; y < 170; y += 25) p.Line(30, y, 230, y, 6, WickerDark);
        p.Stroke(new SKPath(body), 8, Ink);
        p.Flat(Shapes.RoundRect(10, 58, 250, 82, 10), Wicker, 0);
        p.Stroke(Shapes.RoundRect(10, 58, 250, 82, 10), 8, Ink);
    });

    /// <summary>A plain white square, tinted by its renderer, to fill the back of a game.</summary>
    static readonly ArtRecipe BackdropRecipe = ArtRecipe.InPixels("sample-backdrop", ArtGroup.Screen, Version, 16, 16,
        p => p.Fill(Shapes.RoundRect(0, 0, 16, 16, 0), Palette.White));

    public static Sprite Ball => Pictures.Store.Sprite(BallRecipe);
    public static Sprite Star => Pictures.Store.Sprite(StarRecipe);
    public static Sprite Basket => Pictures.Store.Sprite(BasketRecipe);
    public static Sprite Backdrop => Pictures.Store.Sprite(BackdropRecipe);
}
