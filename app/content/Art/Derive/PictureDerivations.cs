using Quillet.Engine;

namespace Quillet.Content.Art;

/// <summary>Pictures made from other pictures: shadows, outlines and halves, each the size of its source so they line up.</summary>
public static class PictureDerivations
{
    /// <summary>Default shadow: a deep blue-grey, as shadow-matching boards show.</summary>
    public static readonly Color32 ShadowColour = new(0x3A, 0x34, 0x52, 255);

    /// <summary>The picture's shape in one colour: every pixel keeps its alpha (times the colour's), its colour is replaced.</summary>
    public static Texture2D Silhouette(Texture2D picture, Color32? colour = null)
    {
        var c = colour ?? ShadowColour;
        var result = new Texture2D(picture.Width, picture.Height, picture.Name + " shadow");
        var src = picture.Pixels; var dst = result.Pixels;
        for (int i = 0; i < src.Length; i++)
            dst[i] = new Color32(c.R, c.G, c.B, (byte)((src[i].A * c.A + 127) / 255));
        return result;
    }

    /// <summary>
    /// A line <paramref name="width"/> pixels thick along the edge of the picture's shape (alpha at least half),
    /// centred on the edge and smoothed; holes in the shape get their own line.
    /// </summary>
    public static Texture2D Outline(Texture2D picture, float width, Color32 colour)
    {
        int w = picture.Width, h = picture.Height;
        var src = picture.Pixels;
        var inside = new bool[src.Length];
        var outside = new bool[src.Length];
        for (int i = 0; i < src.Length; i++) { inside[i] = src[i].A >= 128; outside[i] = !inside[i]; }
        float[]? toInside = null, toOutside = null;
        Parallel.Invoke(() => toInside = DistanceField.To(inside, w, h), () => toOutside = DistanceField.To(outside, w, h));
        var result = new Texture2D(w, h, picture.Name + " outline");
        var dst = result.Pixels;
        float half = width / 2;
        for (int i = 0; i < dst.Length; i++)
        {
            // Distance from the pixel's centre to the edge, which lies half a pixel before the nearest other pixel.
            float edge = (inside[i] ? toOutside![i] : toInside![i]) - 0.5f;
            float a = Math.Clamp(half + 0.5f - edge, 0f, 1f);
            if (a > 0) dst[i] = new Color32(colour.R, colour.G, colour.B, (byte)MathF.Round(a * colour.A));
        }
        return result;
    }

    /// <summary>The row that cuts the picture in two: the middle of its visible rows (the texture's middle if it is empty).</summary>
    public static int SplitRow(Texture2D picture)
    {
        var px = picture.Pixels;
        int w = picture.Width, low = -1, high = -1;
        for (int y = 0; y < picture.Height; y++)
        {
            bool any = false;
            for (int x = 0; x < w && !any; x++) any = px[x + y * w].A > 0;
            if (!any) continue;
            if (low < 0) low = y;
            high = y;
        }
        return low < 0 ? picture.Height / 2 : (low + high + 1) / 2;
    }

    /// <summary>The picture's rows from <see cref="SplitRow"/> up; the rest transparent.</summary>
    public static Texture2D UpperHalf(Texture2D picture) => Rows(picture, SplitRow(picture), picture.Height, " upper half");

    /// <summary>The picture's rows below <see cref="SplitRow"/>; the rest transparent.</summary>
    public static Texture2D LowerHalf(Texture2D picture) => Rows(picture, 0, SplitRow(picture), " lower half");

    static Texture2D Rows(Texture2D picture, int from, int to, string suffix)
    {
        var result = new Texture2D(picture.Width, picture.Height, picture.Name + suffix);
        int w = picture.Width;
        Array.Copy(picture.Pixels, from * w, result.Pixels, from * w, (to - from) * w);
        return result;
    }
}
