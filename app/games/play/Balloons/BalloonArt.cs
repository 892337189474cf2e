using System.Numerics;
using Quillet.Engine;
using SkiaSharp;

namespace Quillet.Games.Balloons;

/// <summary>Shiny balloons on curly strings, one sprite per colour, and a bunch of three for the selection tile.</summary>
public static class BalloonArt
{
    public static readonly string[] Colours = { "#FF5A5F", "#FFB400", "#3DDC97", "#4CB5FF", "#B57BFF", "#FF7EB6" };

    static readonly Dictionary<string, Sprite> Cache = new();

    [ResetOnBoot] static void Reset() => Cache.Clear();

    /// <summary>A balloon of 2 × 3 units whose pivot is the middle of its round body.</summary>
    public static Sprite Balloon(string hex)
    {
        if (Cache.TryGetValue(hex, out var s)) return s;
        s = ScreenArt.Paint("Balloon" + hex, 200, 300, 100, c => DrawBalloon(c, 100, 95, 1f, SKColor.Parse(hex)), new Vector2(0.5f, 1 - 95 / 300f));
        Cache[hex] = s;
        return s;
    }

    /// <summary>Three balloons tied together: the game's tile picture.</summary>
    public static Sprite Bunch
    {
        get
        {
            if (Cache.TryGetValue("bunch", out var s)) return s;
            s = ScreenArt.Paint("BalloonBunch", 300, 300, 100, c =>
            {
                using var tie = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#5B4B8A"), Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
                foreach (var x in new[] { 85f, 150f, 215f }) c.DrawLine(x, 150, 150, 280, tie);
                DrawBalloon(c, 85, 100, 0.72f, SKColor.Parse(Colours[3]), withString: false);
                DrawBalloon(c, 215, 100, 0.72f, SKColor.Parse(Colours[1]), withString: false);
                DrawBalloon(c, 150, 78, 0.8f, SKColor.Parse(Colours[0]), withString: false);
            });
            Cache["bunch"] = s;
            return s;
        }
    }

    static void DrawBalloon(SKCanvas c, float cx, float cy, float scale, SKColor colour, bool withString = true)
    {
        float rx = 78 * scale, ry = 92 * scale;
        if (withString)
        {
            using var line = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#5B4B8A"), Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round };
            var path = new SKPath();
            path.MoveTo(cx, cy + ry + 14 * scale);
            path.CubicTo(cx + 22, cy + ry + 60, cx - 22, cy + ry + 110, cx + 6, cy + ry + 190 * scale);
            c.DrawPath(path, line);
        }
        using var knot = new SKPaint { IsAntialias = true, Color = Darker(colour, 0.8f) };
        var k = new SKPath();
        k.MoveTo(cx, cy + ry - 4); k.LineTo(cx + 12 * scale, cy + ry + 16 * scale); k.LineTo(cx - 12 * scale, cy + ry + 16 * scale); k.Close();
        c.DrawPath(k, knot);
        using var body = new SKPaint { IsAntialias = true };
        body.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - rx * 0.35f, cy - ry * 0.4f), rx * 1.7f,
            new[] { Lighter(colour, 0.35f), colour, Darker(colour, 0.75f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        c.DrawOval(cx, cy, rx, ry, body);
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 150) };
        c.DrawOval(cx - rx * 0.42f, cy - ry * 0.45f, rx * 0.17f, ry * 0.24f, shine);
    }

    static SKColor Lighter(SKColor c, float t) =>
        new((byte)(c.Red + (255 - c.Red) * t), (byte)(c.Green + (255 - c.Green) * t), (byte)(c.Blue + (255 - c.Blue) * t));

    static SKColor Darker(SKColor c, float f) => new((byte)(c.Red * f), (byte)(c.Green * f), (byte)(c.Blue * f));
}
