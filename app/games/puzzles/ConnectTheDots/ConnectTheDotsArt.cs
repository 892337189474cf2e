using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

/// <summary>
/// Connect the dots' own drawings: numbered dots (white discs with a big dark number, tinted green once reached),
/// the crayon pen with its tip at the sprite's pivot, twinkling sparkles, the paper backdrop, and the library's
/// pictures drawn larger, to fill the board crisply.
/// </summary>
public static class ConnectTheDotsArt
{
    const int Version = 1;
    /// <summary>Dots are this many pixels across and about one world unit on screen.</summary>
    const int DotPixels = 160;
    /// <summary>Board pictures are drawn at this size, about one pixel per screen pixel at full height.</summary>
    public const int PicturePixels = 640;
    public const float PicturePixelsPerUnit = PicturePixels / ConnectTheDotsTemplate.PictureHeight;

    static readonly SKColor Rim = new(0x6C, 0x4B, 0xD8);

    public static Sprite Dot(int number) => Pictures.Store.Sprite(new ArtRecipe($"ctd-dot-{number}", ArtGroup.Screen, Version, DotPixels, DotPixels, p =>
    {
        p.Part(Shapes.Circle(50, 50, 44), Palette.White, line: 5f, shine: false);
        using var ring = Shapes.Circle(50, 50, 37);
        p.Stroke(ring, 3f, Rim.WithAlpha(120));
        Glyphs.Chunky(p, number.ToString(), 50, 52, 50, 62, Rim);
    })
    { PixelsPerUnit = DotPixels / 1.35f });

    public static Sprite Pen => Pictures.Store.Sprite(new ArtRecipe("ctd-pen", ArtGroup.Screen, Version, 220, 220, p =>
    {
        // A crayon lying from the top right down to its tip at the bottom left corner.
        p.Canvas.Save();
        p.Canvas.RotateDegrees(-45, 50, 50);
        using var body = Shapes.RoundRect(22, 40, 96, 60, 6);
        p.Part(body, Palette.Orange);
        using var band = Shapes.RoundRect(70, 40, 80, 60, 1);
        p.Flat(band, Palette.Yellow);
        using var tip = Shapes.Polygon(2f, new SKPoint(22, 40), new SKPoint(22, 60), new SKPoint(-2, 50));
        p.Part(tip, Palette.Cream);
        using var point = Shapes.Polygon(1f, new SKPoint(8, 44.5f), new SKPoint(8, 55.5f), new SKPoint(-2, 50));
        p.Fill(point, Palette.Ink);
        p.Canvas.Restore();
    })
    { Pivot = new(0.15f, 0.15f), PixelsPerUnit = 220 / 1.9f });

    public static Sprite Sparkle(SKColor colour) => Pictures.Store.Sprite(new ArtRecipe($"ctd-sparkle-{colour}", ArtGroup.Screen, Version, 96, 96, p =>
    {
        using var star = Shapes.Star(50, 50, 46, 14, 4, 3f);
        p.Flat(star, colour, line: 3f);
        p.Dot(50, 50, 9, Palette.White);
    })
    { PixelsPerUnit = 96 / 0.55f });

    public static Sprite Backdrop => Pictures.Store.Sprite(ArtRecipe.InPixels("ctd-backdrop", ArtGroup.Screen, Version, 480, 270, p =>
    {
        var c = p.Canvas;
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 270),
                new[] { new SKColor(0xE6, 0xF6, 0xFF), new SKColor(0xFF, 0xF4, 0xDC) }, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, 480, 270, fill);
        }
        // Soft confetti dots scattered over the paper.
        var rng = new Random(7);
        using var dot = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 40; i++)
        {
            dot.Color = Palette.Rainbow[i % Palette.Rainbow.Length].WithAlpha(60);
            c.DrawCircle(rng.Next(0, 480), rng.Next(0, 270), 3 + rng.Next(0, 5), dot);
        }
    }));

    /// <summary>A library picture drawn at board size (the same drawing, more pixels).</summary>
    public static Sprite Picture(string name)
    {
        var recipe = ArtBook.Find(name);
        if (recipe == null) return Pictures.Sprite(name);
        return Pictures.Store.Sprite(recipe with { Name = recipe.Name + "-board", Width = PicturePixels, Height = PicturePixels * recipe.Height / recipe.Width, PixelsPerUnit = PicturePixelsPerUnit });
    }
}
