/*
 * Builds four sprites on first use and returns the same ones on later reads, holding them in
 * static fields until a boot reset clears them. The ball, star and basket are painted in callbacks
 * passed to SkiaSprites.Render, in pixels from the top-left with y growing downwards; the backdrop
 * is a plain white texture. Later draws cover earlier ones, so the order inside a callback shapes
 * the picture.
 */
using System.Numerics;
using Quillet.Engine;
using SkiaSharp;

/// <summary>The sample's pictures: a shiny ball (tinted by its renderer), a star and a basket. Drawn once per run.</summary>
public static class SampleArt
{
    static Sprite? _ball, _star, _basket, _backdrop;

    /// <summary>
    /// Emptying the fields makes the next read draw again; a newly added picture needs its field
    /// cleared here too, or its old sprite would survive the reset.
    /// </summary>
    [ResetOnBoot] static void Reset() { _ball = null; _star = null; _basket = null; _backdrop = null; }

    static readonly SKColor Ink = new(0x4A, 0x33, 0x28);

    /// <summary>A white ball with a highlight and an outline, one unit across.</summary>
    public static Sprite Ball => _ball ??= SkiaSprites.Render("SampleBall", 100, 100, new Vector2(0.5f, 0.5f), c =>
    {
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 200) };
        // Black at alpha 40 over the white fill gives a grey of about 215, so the shading adds no
        // hue to the renderer's tint.
        using var shade = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 40) };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = new SKColor(0, 0, 0, 90) };
        c.DrawCircle(50, 50, 46, fill);
        c.DrawOval(new SKRect(26, 54, 94, 96), shade);
        c.DrawOval(new SKRect(24, 18, 48, 38), shine);
        c.DrawCircle(50, 50, 46, edge);
    });

    public static Sprite Star => _star ??= SkiaSprites.Render("SampleStar", 160, 160, new Vector2(0.5f, 0.5f), c =>
    {
        using var path = new SKPath();
        // Ten corners 36 degrees apart alternate between radius 74 and 34, starting straight up: i
        // = 0 lands on (80, 10), i = 1 on about (100, 56.5).
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 74 : 34;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            var p = new SKPoint(80 + r * MathF.Cos(a), 84 + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xD2, 0x3F) };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, StrokeJoin = SKStrokeJoin.Round, Color = Ink };
        using var eye = new SKPaint { IsAntialias = true, Color = Ink };
        using var smile = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round, Color = Ink };
        c.DrawPath(path, fill);
        c.DrawPath(path, edge);
        c.DrawCircle(68, 80, 6, eye);
        c.DrawCircle(92, 80, 6, eye);
        // Angles run clockwise from the right, so the sweep from 20 to 160 degrees passes through
        // the bottom and curves as a smile.
        c.DrawArc(new SKRect(66, 80, 94, 104), 20, 140, false, smile);
    });

    public static Sprite Basket => _basket ??= SkiaSprites.Render("SampleBasket", 260, 180, new Vector2(0.5f, 0.5f), c =>
    {
        using var body = new SKPath();
        body.MoveTo(20, 70); body.LineTo(240, 70); body.LineTo(210, 170); body.LineTo(50, 170); body.Close();
        using var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xC8, 0x84, 0x4E) };
        using var weave = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = new SKColor(0x9A, 0x5B, 0x2E) };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeJoin = SKStrokeJoin.Round, Color = Ink };
        using var handle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0x9A, 0x5B, 0x2E) };
        // The handle goes first so that the rim, from y 58 to 82, covers the arc's ends at y 69.
        c.DrawArc(new SKRect(60, 8, 200, 130), 180, 180, false, handle);
        c.DrawPath(body, fill);
        // Gives rows at y 95, 120 and 145; 170 is left to the outline of the base.
        for (int y = 95; y < 170; y += 25) c.DrawLine(30, y, 230, y, weave);
        c.DrawPath(body, edge);
        c.DrawRoundRect(new SKRect(10, 58, 250, 82), 10, 10, fill);
        c.DrawRoundRect(new SKRect(10, 58, 250, 82), 10, 10, edge);
    });

    /// <summary>A plain tile tinted by its renderer, to fill the back of a game.</summary>
    public static Sprite Backdrop => _backdrop ??= Sprite.FromTexture(new Texture2D(16, 16, new Color32(255, 255, 255, 255), "SampleBackdrop"));
}
