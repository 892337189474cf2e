using System.Numerics;
using Quillet.Engine;
using SkiaSharp;

/// <summary>The few shapes the shell's own overlays use, drawn once per run.</summary>
public static class ShellArt
{
    static Sprite? _dots, _star;

    [ResetOnBoot] static void Reset() { _dots = null; _star = null; }

    public static Sprite Dots => _dots ??= Draw("ShellDot", 128, (c, p) => c.DrawCircle(64, 64, 60, p));
    public static Sprite Star => _star ??= Draw("ShellStar", 256, (c, p) => c.DrawPath(StarPath(128, 128, 120, 52, 5), p));

    static SKPath StarPath(float cx, float cy, float outer, float inner, int points)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        return path;
    }

    /// <summary>Draws a white shape (tinted by the image colour) into a sprite.</summary>
    static Sprite Draw(string name, int size, Action<SKCanvas, SKPaint> draw) =>
        SkiaDrawing.Sprite(name, size, size, canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill };
            draw(canvas, paint);
        });
}
