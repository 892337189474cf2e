using System.Numerics;
using Quillet.Engine;
using SkiaSharp;

/// <summary>The card faces and the backdrop as sprites, drawn once per boot at 100 pixels per unit.</summary>
public static class MemoryCardSprites
{
    static Sprite? _back, _front, _backdrop;

    [ResetOnBoot] static void Reset() { _back = _front = _backdrop = null; }

    public static Sprite Back => _back ??= Render("MemoryCardBack", MemoryCardArt.CardWidth, MemoryCardArt.CardHeight, MemoryCardArt.DrawBack);
    public static Sprite Front => _front ??= Render("MemoryCardFront", MemoryCardArt.CardWidth, MemoryCardArt.CardHeight, MemoryCardArt.DrawFront);
    public static Sprite Backdrop => _backdrop ??= Render("MemoryCardsBackdrop", 480, 270, c => MemoryCardArt.DrawBackdrop(c, 100f * 270 / 480));

    static Sprite Render(string name, int width, int height, Action<SKCanvas> draw)
    {
        using var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / 100f);
            draw(canvas);
        }
        var tex = new Texture2D(width, height, name);
        var pixels = tex.Pixels;
        var src = bmp.Pixels;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = src[x + (height - 1 - y) * width]; // bitmaps are top row first
                pixels[x + y * width] = new Color32(c.Red, c.Green, c.Blue, c.Alpha);
            }
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), 100f, name);
    }
}
