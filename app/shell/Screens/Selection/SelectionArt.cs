using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

/// <summary>The selection screen's pictures: a bright wallpaper with soft bubbles and the little house of the way back home.</summary>
public static class SelectionArt
{
    const int Version = 1;
    static readonly SKColor[] WallpaperColours = { SKColor.Parse("#7B6CFF"), SKColor.Parse("#5FB8FF"), SKColor.Parse("#8BE3D4") };
    static readonly SKColor Roof = SKColor.Parse("#FF6F61"), Wall = SKColor.Parse("#FFB347");

    /// <summary>A violet-to-sky gradient with soft bubbles (26 × 12 units).</summary>
    static readonly ArtRecipe WallpaperRecipe = ArtRecipe.InPixels("selection-wallpaper", ArtGroup.Screen, Version, 1300, 600, p =>
    {
        using (var paint = new SKPaint { IsAntialias = true })
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(300, 600), WallpaperColours, SKShaderTileMode.Clamp);
            p.Canvas.DrawRect(0, 0, 1300, 600, paint);
        }
        // A fixed seed: the same bubbles every time the wallpaper is drawn.
        var rng = new Random(7);
        for (int i = 0; i < 26; i++) p.Dot(rng.Next(0, 1300), rng.Next(0, 600), rng.Next(18, 90), Palette.White.WithAlpha(34));
    }) with
    { PixelsPerUnit = 50 };

    /// <summary>A little house: the selection screen's way back home.</summary>
    static readonly ArtRecipe HomeIconRecipe = ArtRecipe.InPixels("selection-home-icon", ArtGroup.Screen, Version, 200, 200, p =>
    {
        using var roof = Shapes.Polygon(0, new SKPoint(100, 30), new SKPoint(175, 95), new SKPoint(25, 95));
        p.Fill(new SKPath(roof), Roof);
        p.Stroke(new SKPath(roof), 14, Roof);
        p.Fill(Shapes.RoundRect(45, 90, 155, 170, 12), Wall);
        p.Fill(Shapes.RoundRect(85, 115, 115, 170, 10), ScreenArt.Ink);
    });

    public static Sprite Wallpaper => Pictures.Store.Sprite(WallpaperRecipe);
    public static Sprite HomeIcon => Pictures.Store.Sprite(HomeIconRecipe);
}
