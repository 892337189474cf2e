using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Pixels;

internal static class PixelFixtures
{
    public static readonly Color32 Red = new(255, 0, 0, 255);
    public static readonly Color32 Blue = new(0, 0, 255, 255);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>A texture whose every pixel encodes its own position: (x, y, x ^ y, 255 - x).</summary>
    public static Texture2D Coded(int w, int h)
    {
        var t = new Texture2D(w, h, "coded");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) t.SetPixel(x, y, new Color32((byte)x, (byte)y, (byte)(x ^ y), (byte)(255 - x)));
        return t;
    }

    /// <summary>The texels of <paramref name="tex"/> that differ from <paramref name="background"/>, as a box (min inclusive, max exclusive).</summary>
    public static (int x0, int y0, int x1, int y1, int count) Changed(Texture2D tex, Color32 background)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1, n = 0;
        for (int y = 0; y < tex.Height; y++)
            for (int x = 0; x < tex.Width; x++)
                if (tex.GetPixel(x, y) != background)
                {
                    n++; x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x + 1); y1 = Math.Max(y1, y + 1);
                }
        return (x0, y0, x1, y1, n);
    }

    public static Material Paint(Color color, PixelBlend blend = PixelBlend.Alpha)
    {
        var m = new Material(PixelPrograms.Brush) { Blend = blend };
        m.SetColor("_BrushColor", color);
        return m;
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
