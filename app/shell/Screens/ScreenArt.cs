using System.Numerics;
using Quillet.Engine;
using SkiaSharp;

/// <summary>
/// The pictures of the home, selection and game screens, drawn once per run: soft skies and hills, the big play
/// button, round icon buttons and tile backgrounds. White shapes are meant to be tinted by their image's colour.
/// </summary>
public static class ScreenArt
{
    static readonly Dictionary<string, Sprite> Cache = new();

    [ResetOnBoot]
    static void Reset()
    {
        Cache.Clear();
        _bold = null;
        _boldLooked = false;
    }

    static readonly SKColor Ink = SKColor.Parse("#3B2A5C");
    static FontFace? _bold;
    static bool _boldLooked;

    /// <summary>The bold cut of the default face, for titles and captions (the default face when there is none).</summary>
    public static FontFace? BoldFace
    {
        get
        {
            if (_boldLooked) return _bold;
            _boldLooked = true;
            var family = FontFace.Default?.Family;
            return _bold = family == null ? null : FontFace.Named(family, bold: true);
        }
    }

    // ---- home screen (world sprites) ----

    /// <summary>A sky from deep to pale blue, wide enough for any window shape (26 × 12 units).</summary>
    public static Sprite HomeSky => Get("HomeSky", () => Paint("HomeSky", 1300, 600, 50, c =>
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 600),
            new[] { SKColor.Parse("#5EC8FF"), SKColor.Parse("#BDEBFF") }, SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, 1300, 600, p);
    }));

    /// <summary>Two rows of rolling green hills (26 × 4 units), pivot at the bottom.</summary>
    public static Sprite Hills => Get("Hills", () => Paint("Hills", 1300, 200, 50, c =>
    {
        using var back = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#8EDB6A") };
        using var front = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#5CC24A") };
        c.DrawPath(HillPath(1300, 200, 70, 110, 3.2f, 0.8f), back);
        c.DrawPath(HillPath(1300, 200, 115, 60, 2.3f, 2.1f), front);
    }, new Vector2(0.5f, 0)));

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

    /// <summary>A smiling sun with rays (3 × 3 units).</summary>
    public static Sprite Sun => Get("Sun", () => Paint("Sun", 300, 300, 100, c =>
    {
        using var ray = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FFC93C"), StrokeWidth = 18, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            c.DrawLine(150 + 95 * MathF.Cos(a), 150 + 95 * MathF.Sin(a), 150 + 135 * MathF.Cos(a), 150 + 135 * MathF.Sin(a), ray);
        }
        using var disc = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FFD93D") };
        c.DrawCircle(150, 150, 85, disc);
        DrawFace(c, 150, 150, 85);
    }));

    /// <summary>A fluffy white cloud (3.2 × 1.6 units).</summary>
    public static Sprite Cloud => Get("Cloud", () => Paint("Cloud", 320, 160, 100, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(95, 100, 55, p);
        c.DrawCircle(165, 75, 70, p);
        c.DrawCircle(235, 100, 52, p);
        c.DrawRoundRect(45, 95, 240, 58, 29, 29, p);
    }));

    /// <summary>The big play button: a sunny disc with a white triangle and a soft rim (4 × 4 units).</summary>
    public static Sprite PlayButton => Get("PlayButton", () => Paint("PlayButton", 400, 400, 100, c =>
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0x3B, 0x2A, 0x5C, 70) };
        c.DrawCircle(200, 214, 186, shadow);
        using var rim = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(200, 200, 190, rim);
        using var disc = new SKPaint { IsAntialias = true };
        disc.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 30), new SKPoint(0, 370),
            new[] { SKColor.Parse("#FFB347"), SKColor.Parse("#FF6F61") }, SKShaderTileMode.Clamp);
        c.DrawCircle(200, 200, 168, disc);
        using var gloss = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 60) };
        c.DrawOval(200, 120, 120, 55, gloss);
        using var tri = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = 26, Style = SKPaintStyle.StrokeAndFill };
        var path = new SKPath();
        path.MoveTo(165, 125); path.LineTo(290, 200); path.LineTo(165, 275); path.Close();
        c.DrawPath(path, tri);
    }));

    // ---- selection screen ----

    /// <summary>The selection screen's wallpaper: a violet-to-sky gradient with soft bubbles (26 × 12 units).</summary>
    public static Sprite Wallpaper => Get("Wallpaper", () => Paint("Wallpaper", 1300, 600, 50, c =>
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(300, 600),
            new[] { SKColor.Parse("#7B6CFF"), SKColor.Parse("#5FB8FF"), SKColor.Parse("#8BE3D4") }, SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, 1300, 600, p);
        using var bubble = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 34) };
        var rng = new Random(7);
        for (int i = 0; i < 26; i++) c.DrawCircle(rng.Next(0, 1300), rng.Next(0, 600), rng.Next(18, 90), bubble);
    }));

    /// <summary>A white rounded square for tiles and panels; tint it with the image colour.</summary>
    public static Sprite RoundedSquare => Get("RoundedSquare", () => Paint("RoundedSquare", 256, 256, 100, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawRoundRect(4, 4, 248, 248, 56, 56, p);
    }));

    /// <summary>A white pill (a long rounded bar) for the dock.</summary>
    public static Sprite Pill => Get("Pill", () => Paint("Pill", 512, 160, 100, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawRoundRect(4, 4, 504, 152, 76, 76, p);
    }));

    /// <summary>A white disc; tint it with the image colour.</summary>
    public static Sprite Disc => Get("Disc", () => Paint("Disc", 256, 256, 100, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(128, 128, 124, p);
    }));

    /// <summary>A round button face: white disc with a coloured ring, to carry an icon.</summary>
    public static Sprite RoundButton(string hex) => Get("RoundButton" + hex, () => Paint("RoundButton" + hex, 256, 256, 100, c =>
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0x3B, 0x2A, 0x5C, 60) };
        c.DrawCircle(128, 136, 118, shadow);
        using var ring = new SKPaint { IsAntialias = true, Color = SKColor.Parse(hex) };
        c.DrawCircle(128, 124, 118, ring);
        using var face = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(128, 124, 96, face);
    }));

    // ---- icons (drawn in ink on transparent) ----

    /// <summary>A little house: the selection screen's way back home.</summary>
    public static Sprite HomeIcon => Get("HomeIcon", () => Paint("HomeIcon", 200, 200, 100, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FF6F61"), StrokeJoin = SKStrokeJoin.Round, StrokeWidth = 14, Style = SKPaintStyle.StrokeAndFill };
        var roof = new SKPath();
        roof.MoveTo(100, 30); roof.LineTo(175, 95); roof.LineTo(25, 95); roof.Close();
        c.DrawPath(roof, p);
        using var wall = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#FFB347") };
        c.DrawRoundRect(45, 90, 110, 80, 12, 12, wall);
        using var door = new SKPaint { IsAntialias = true, Color = Ink };
        c.DrawRoundRect(85, 115, 30, 55, 10, 10, door);
    }));

    /// <summary>A bold arrow pointing left: the game screen's back button.</summary>
    public static Sprite BackArrow => Get("BackArrow", () => Paint("BackArrow", 200, 200, 100, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = Ink, StrokeWidth = 30, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Style = SKPaintStyle.Stroke };
        var path = new SKPath();
        path.MoveTo(105, 45); path.LineTo(50, 100); path.LineTo(105, 155);
        c.DrawPath(path, p);
        c.DrawLine(55, 100, 155, 100, p);
    }));

    /// <summary>A cog: the settings entry (behind the parental gate).</summary>
    public static Sprite Gear => Get("Gear", () => Paint("Gear", 200, 200, 100, c =>
    {
        using var p = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#6C63FF") };
        for (int i = 0; i < 8; i++)
        {
            c.Save();
            c.RotateDegrees(i * 45, 100, 100);
            c.DrawRoundRect(84, 18, 32, 40, 8, 8, p);
            c.Restore();
        }
        c.DrawCircle(100, 100, 58, p);
        using var hole = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(100, 100, 24, hole);
    }));

    /// <summary>Four bright squares: the entry to the maker's other apps.</summary>
    public static Sprite AppsIcon => Get("AppsIcon", () => Paint("AppsIcon", 200, 200, 100, c =>
    {
        string[] colours = { "#FF6F61", "#FFC93C", "#5CC24A", "#5EC8FF" };
        for (int i = 0; i < 4; i++)
        {
            using var p = new SKPaint { IsAntialias = true, Color = SKColor.Parse(colours[i]) };
            c.DrawRoundRect(35 + (i % 2) * 70, 35 + (i / 2) * 70, 60, 60, 16, 16, p);
        }
    }));

    /// <summary>Two friendly eyes and a smile on a disc of radius <paramref name="r"/>.</summary>
    public static void DrawFace(SKCanvas c, float cx, float cy, float r)
    {
        using var eye = new SKPaint { IsAntialias = true, Color = Ink };
        c.DrawCircle(cx - r * 0.33f, cy - r * 0.15f, r * 0.11f, eye);
        c.DrawCircle(cx + r * 0.33f, cy - r * 0.15f, r * 0.11f, eye);
        using var smile = new SKPaint { IsAntialias = true, Color = Ink, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.09f, StrokeCap = SKStrokeCap.Round };
        c.DrawArc(new SKRect(cx - r * 0.4f, cy - r * 0.2f, cx + r * 0.4f, cy + r * 0.45f), 20, 140, false, smile);
        using var cheek = new SKPaint { IsAntialias = true, Color = new SKColor(255, 120, 120, 90) };
        c.DrawCircle(cx - r * 0.55f, cy + r * 0.18f, r * 0.13f, cheek);
        c.DrawCircle(cx + r * 0.55f, cy + r * 0.18f, r * 0.13f, cheek);
    }

    // ---- drawing ----

    static Sprite Get(string key, Func<Sprite> make)
    {
        if (!Cache.TryGetValue(key, out var s)) Cache[key] = s = make();
        return s;
    }

    /// <summary>
    /// Draws into a sprite of <paramref name="width"/> × <paramref name="height"/> pixels with a canvas whose origin is
    /// the top-left corner (SkiaSharp's way); the rows are flipped into the engine's bottom-up order here.
    /// </summary>
    public static Sprite Paint(string name, int width, int height, float pixelsPerUnit, Action<SKCanvas> draw, Vector2? pivot = null) =>
        SkiaDrawing.Sprite(name, width, height, draw, pivot, pixelsPerUnit);
}
