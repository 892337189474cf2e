using System.Numerics;
using Quillet.Engine;
using SkiaSharp;

/// <summary>
/// The tutorial hand's pictures: a friendly pointing hand whose pivot is the pad of the index finger (so the
/// hand's position is the point it touches), and a soft ring that pulses under the finger on a tap.
/// Drawn once per run.
/// </summary>
public static class TutorialHandArt
{
    const int HandWidth = 240, HandHeight = 300;
    // The finger pad, in picture pixels from the top-left.
    const float PadX = 112, PadY = 34;

    static Sprite? _hand, _ring;

    [ResetOnBoot] static void Reset() { _hand = null; _ring = null; }

    public static Sprite Hand => _hand ??= SkiaSprites.Render("TutorialHand", HandWidth, HandHeight, new Vector2(PadX / HandWidth, 1 - PadY / HandHeight), DrawHand);
    public static Sprite Ring => _ring ??= SkiaSprites.Render("TutorialRing", 160, 160, new Vector2(0.5f, 0.5f), DrawRing);

    static void DrawHand(SKCanvas canvas)
    {
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(88, 14, 136, 176), 24, 24);      // the pointing finger
        Union(hand, p => p.AddRoundRect(new SKRect(70, 128, 204, 262), 46, 46)); // palm
        Union(hand, p => p.AddRoundRect(new SKRect(128, 112, 168, 182), 20, 20)); // folded fingers
        Union(hand, p => p.AddRoundRect(new SKRect(158, 124, 194, 190), 18, 18));
        Union(hand, p => p.AddRoundRect(new SKRect(184, 140, 214, 200), 15, 15));
        Union(hand, p =>
        {
            p.AddRoundRect(new SKRect(0, 0, 74, 40), 20, 20);         // thumb, tilted up across the palm
            p.Transform(SKMatrix.CreateRotationDegrees(-38, 0, 20).PostConcat(SKMatrix.CreateTranslation(46, 196)));
        });

        using var skin = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = new SKColor(0xFF, 0xDD, 0xBE) };
        using var shade = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = new SKColor(0xF6, 0xC2, 0x9C) };
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeJoin = SKStrokeJoin.Round, Color = new SKColor(0x5B, 0x3A, 0x29) };
        using var crease = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0x5B, 0x3A, 0x29, 0xB0) };
        using var sleeve = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = new SKColor(0x4F, 0x9D, 0xF7) };
        using var nail = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = new SKColor(0xFF, 0xF2, 0xE6) };

        canvas.DrawPath(hand, skin);
        canvas.Save();
        canvas.ClipPath(hand, antialias: true);
        canvas.DrawOval(new SKRect(150, 190, 250, 300), shade); // a soft shadow on the palm's edge
        canvas.Restore();
        canvas.DrawPath(hand, outline);
        canvas.DrawRoundRect(new SKRect(99, 24, 125, 52), 12, 12, nail);
        canvas.DrawLine(138, 150, 140, 168, crease);
        canvas.DrawLine(168, 160, 170, 176, crease);
        canvas.DrawLine(193, 172, 194, 186, crease);

        var cuff = new SKRect(84, 246, 196, 296);
        canvas.DrawRoundRect(cuff, 16, 16, sleeve);
        canvas.DrawRoundRect(cuff, 16, 16, outline);
    }

    static void Union(SKPath into, Action<SKPath> add)
    {
        using var part = new SKPath();
        add(part);
        using var merged = into.Op(part, SKPathOp.Union);
        if (merged != null) { into.Reset(); into.AddPath(merged); }
    }

    static void DrawRing(SKCanvas canvas)
    {
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = new SKColor(0xFF, 0xFF, 0xFF, 0x70) };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = SKColors.White };
        canvas.DrawCircle(80, 80, 66, fill);
        canvas.DrawCircle(80, 80, 66, edge);
    }
}
