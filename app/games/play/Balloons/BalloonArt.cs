using System.Numerics;
using Quillet.Engine;
using SkiaSharp;

namespace Quillet.Games.Balloons;

/// <summary>Shiny balloons on curly strings, one sprite per colour.</summary>
public static class BalloonArt
{
    public static readonly string[] Colours = { "#FF5A5F", "#FFB400", "#3DDC97", "#4CB5FF", "#B57BFF", "#FF7EB6" };

    static readonly Dictionary<string, Sprite> Cache = new();

    [ResetOnBoot] static void Reset() => Cache.Clear();

    /// <summary>A balloon of 2 × 3 units whose pivot is the middle of its round body.</summary>
    public static Sprite Balloon(string hex)
    {
        if (Cache.TryGetValue(hex, out var s)) return s;
        s = ScreenArt.Paint("Balloon" + hex, 200, 300, 100, c => DrawBalloon(c, 100, 95, SKColor.Parse(hex)), new Vector2(0.5f, 1 - 95 / 300f));
        Cache[hex] = s;
        return s;
    }

    static void DrawBalloon(SKCanvas c, float cx, float cy, SKColor colour)
    {
        const float rx = 78, ry = 92;
        using var line = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#5B4B8A"), Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round };
        var path = new SKPath();
        path.MoveTo(cx, cy + ry + 14);
        path.CubicTo(cx + 22, cy + ry + 60, cx - 22, cy + ry + 110, cx + 6, cy + ry + 190);
        c.DrawPath(path, line);
        using var knot = new SKPaint { IsAntialias = true, Color = Darker(colour, 0.8f) };
        var k = new SKPath();
        k.MoveTo(cx, cy + ry - 4); k.LineTo(cx + 12, cy + ry + 16); k.LineTo(cx - 12, cy + ry + 16); k.Close();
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
