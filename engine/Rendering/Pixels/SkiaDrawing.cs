using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quillet.Engine;

/// <summary>
/// Draws with a SkiaSharp canvas (origin at the top-left, y down, as SkiaSharp has it) straight into a texture or a
/// sprite; the rows are flipped into the engine's bottom-row-first order here and nowhere else.
/// </summary>
public static class SkiaDrawing
{
    /// <summary>A texture of straight-alpha pixels drawn by <paramref name="draw"/> on a transparent canvas.</summary>
    public static Texture2D Texture(string name, int width, int height, Action<SKCanvas> draw)
    {
        using var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        var tex = new Texture2D(width, height, name);
        var src = bmp.GetPixelSpan();
        var dst = MemoryMarshal.AsBytes(tex.PixelSpan);
        int row = width * 4;
        for (int y = 0; y < height; y++) src.Slice((height - 1 - y) * row, row).CopyTo(dst.Slice(y * row, row));
        tex.Apply();
        return tex;
    }

    /// <summary>A sprite drawn by <paramref name="draw"/>, pivoted at its centre unless told otherwise.</summary>
    public static Sprite Sprite(string name, int width, int height, Action<SKCanvas> draw, Vector2? pivot = null, float pixelsPerUnit = 100f) =>
        new(Texture(name, width, height, draw), new Rect(0, 0, width, height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, name);
}
