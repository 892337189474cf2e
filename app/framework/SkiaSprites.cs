using System.Numerics;
using Quillet.Engine;
using SkiaSharp;

/// <summary>Draws a picture with SkiaSharp into a sprite of 100 pixels per unit.</summary>
public static class SkiaSprites
{
    public static Sprite Render(string name, int width, int height, Vector2 pivot, Action<SKCanvas> draw)
    {
        using var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        var tex = new Texture2D(width, height, name);
        var pixels = tex.Pixels;
        var src = bmp.Pixels;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = src[x + (height - 1 - y) * width]; // the bitmap is top row first
                pixels[x + y * width] = new Color32(c.Red, c.Green, c.Blue, c.Alpha);
            }
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, width, height), pivot, 100f, name);
    }
}
