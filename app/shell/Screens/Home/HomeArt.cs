using System.Numerics;
using Quillet.Content.Art;
using Quillet.Engine;
using SkiaSharp;

/// <summary>
/// The home screen's pictures: a soft sky with a smiling sun, drifting clouds and rolling hills, the big play button,
/// and the icons of the settings and more-apps entries.
/// </summary>
public static class HomeArt
{
    const int Version = 1;
    static readonly SKColor SkyTop = SKColor.Parse("#5EC8FF"), SkyBottom = SKColor.Parse("#BDEBFF");
    static readonly SKColor HillBack = SKColor.Parse("#8EDB6A"), HillFront = SKColor.Parse("#5CC24A");
    static readonly SKColor SunRay = SKColor.Parse("#FFC93C"), SunDisc = SKColor.Parse("#FFD93D");
    static readonly SKColor PlayTop = SKColor.Parse("#FFB347"), PlayBottom = SKColor.Parse("#FF6F61");
    static readonly SKColor GearColour = SKColor.Parse("#6C63FF");
    static readonly SKColor[] AppColours = { SKColor.Parse("#FF6F61"), SKColor.Parse("#FFC93C"), SKColor.Parse("#5CC24A"), SKColor.Parse("#5EC8FF") };

    /// <summary>A sky from deep to pale blue, wide enough for any window shape (26 × 12 units).</summary>
    static readonly ArtRecipe SkyRecipe = ArtRecipe.InPixels("home-sky", ArtGroup.Screen, Version, 1300, 600, p =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 600), new[] { SkyTop, SkyBottom }, SKShaderTileMode.Clamp);
        p.Canvas.DrawRect(0, 0, 1300, 600, paint);
    }) with
    { PixelsPerUnit = 50 };

    /// <summary>Two rows of rolling green hills (26 × 4 units), pivot at the bottom.</summary>
    static readonly ArtRecipe HillsRecipe = ArtRecipe.InPixels("home-hills", ArtGroup.Screen, Version, 1300, 200, p =>
    {
        p.Fill(HillPath(1300, 200, 70, 110, 3.2f, 0.8f), HillBack);
        p.Fill(HillPath(1300, 200, 115, 60, 2.3f, 2.1f), HillFront);
    }) with
    { PixelsPerUnit = 50, Pivot = new Vector2(0.5f, 0) };

    /// <summary>A smiling sun with rays (3 × 3 units).</summary>
    static readonly ArtRecipe SunRecipe = ArtRecipe.InPixels("home-sun", ArtGroup.Screen, Version, 300, 300, p =>
    {
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            p.Line(150 + 95 * MathF.Cos(a), 150 + 95 * MathF.Sin(a), 150 + 135 * MathF.Cos(a), 150 + 135 * MathF.Sin(a), 18, SunRay);
        }
        p.Dot(150, 150, 85, SunDisc);
        Face(p, 150, 150, 85);
    });

    /// <summary>A fluffy white cloud (3.2 × 1.6 units).</summary>
    static readonly ArtRecipe CloudRecipe = ArtRecipe.InPixels("home-cloud", ArtGroup.Screen, Version, 320, 160, p =>
    {
        p.Fill(Shapes.Union(Shapes.Circle(95, 100, 55), Shapes.Circle(165, 75, 70), Shapes.Circle(235, 100, 52),
            Shapes.RoundRect(45, 95, 285, 153, 29)), Palette.White);
    });

    /// <summary>The big play button: a sunny disc with a white triangle and a soft rim (4 × 4 units).</summary>
    static readonly ArtRecipe PlayButtonRecipe = ArtRecipe.InPixels("home-play-button", ArtGroup.Screen, Version, 400, 400, p =>
    {
        p.Dot(200, 214, 186, ScreenArt.Ink.WithAlpha(70));
        p.Dot(200, 200, 190, Palette.White);
        using (var disc = new SKPaint { IsAntialias = true })
        {
            disc.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 30), new SKPoint(0, 370), new[] { PlayTop, PlayBottom }, SKShaderTileMode.Clamp);
            p.Canvas.DrawCircle(200, 200, 168, disc);
        }
        p.Fill(Shapes.Ellipse(200, 120, 120, 55), Palette.White.WithAlpha(60));
        // The triangle's corners are rounded by a thick stroke of its own colour around it.
        using var play = Shapes.Polygon(0, new SKPoint(165, 125), new SKPoint(290, 200), new SKPoint(165, 275));
        p.Fill(new SKPath(play), Palette.White);
        p.Stroke(new SKPath(play), 26, Palette.White);
    });

    /// <summary>A cog: the settings entry (behind the parental gate).</summary>
    static readonly ArtRecipe GearRecipe = ArtRecipe.InPixels("home-gear", ArtGroup.Screen, Version, 200, 200, p =>
    {
        for (int i = 0; i < 8; i++) p.Fill(Shapes.Turned(Shapes.RoundRect(84, 18, 116, 58, 8), i * 45, 100, 100), GearColour);
        p.Dot(100, 100, 58, GearColour);
        p.Dot(100, 100, 24, Palette.White);
    });

    /// <summary>Four bright squares: the entry to the maker's other apps.</summary>
    static readonly ArtRecipe AppsIconRecipe = ArtRecipe.InPixels("home-apps-icon", ArtGroup.Screen, Version, 200, 200, p =>
    {
        for (int i = 0; i < 4; i++)
        {
            float x = 35 + (i % 2) * 70, y = 35 + (i / 2) * 70;
            p.Fill(Shapes.RoundRect(x, y, x + 60, y + 60, 16), AppColours[i]);
        }
    });

    public static Sprite Sky => Pictures.Store.Sprite(SkyRecipe);
    public static Sprite Hills => Pictures.Store.Sprite(HillsRecipe);
    public static Sprite Sun => Pictures.Store.Sprite(SunRecipe);
    public static Sprite Cloud => Pictures.Store.Sprite(CloudRecipe);
    public static Sprite PlayButton => Pictures.Store.Sprite(PlayButtonRecipe);
    public static Sprite Gear => Pictures.Store.Sprite(GearRecipe);
    public static Sprite AppsIcon => Pictures.Store.Sprite(AppsIconRecipe);

    static SKPath HillPath(int w, int h, float baseFromTop, float amplitude, float waves, float phase)
    {
        var path = new SKPath();
        path.MoveTo(0, h);
        for (int x = 0; x <= w; x += 10)
        {
            float y = baseFromTop + amplitude * 0.5f * (1 - MathF.Cos(phase + x / (float)w * waves * MathF.Tau)) * 0.5f;
            path.LineTo(x, y);
        }
        path.LineTo(w, h);
        path.Close();
        return path;
    }

    /// <summary>Two friendly eyes, a smile and rosy cheeks on a disc of radius <paramref name="r"/>.</summary>
    static void Face(Painter p, float cx, float cy, float r)
    {
        p.Dot(cx - r * 0.33f, cy - r * 0.15f, r * 0.11f, ScreenArt.Ink);
        p.Dot(cx + r * 0.33f, cy - r * 0.15f, r * 0.11f, ScreenArt.Ink);
        var smile = new SKPath();
        smile.AddArc(new SKRect(cx - r * 0.4f, cy - r * 0.2f, cx + r * 0.4f, cy + r * 0.45f), 20, 140);
        p.Stroke(smile, r * 0.09f, ScreenArt.Ink);
        p.Dot(cx - r * 0.55f, cy + r * 0.18f, r * 0.13f, new SKColor(255, 120, 120, 90));
        p.Dot(cx + r * 0.55f, cy + r * 0.18f, r * 0.13f, new SKColor(255, 120, 120, 90));
    }
}
