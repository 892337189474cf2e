namespace Quillet.Engine;

/// <summary>A box of whole pixels, from (X0, Y0) up to but not including (X1, Y1); empty when either side is not positive.</summary>
public readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public static readonly PixelBox Empty = new(0, 0, 0, 0);

    public int Width => X1 - X0;
    public int Height => Y1 - Y0;
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public static PixelBox Of(int width, int height) => new(0, 0, width, height);

    public PixelBox Intersect(PixelBox o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

    public PixelBox Union(PixelBox o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    /// <summary>The box of the pixels whose centres lie inside a disc (and a pixel more, for soft edges).</summary>
    public static PixelBox AroundDisc(float cx, float cy, float radius) =>
        new((int)MathF.Floor(cx - radius) - 1, (int)MathF.Floor(cy - radius) - 1, (int)MathF.Ceiling(cx + radius) + 1, (int)MathF.Ceiling(cy + radius) + 1);

    /// <summary>The smallest box holding every pixel whose alpha is above zero; empty for a fully transparent texture.</summary>
    public static PixelBox Opaque(Texture2D texture)
    {
        int w = texture.Width, h = texture.Height;
        var px = texture.Pixels;
        int x0 = w, y0 = h, x1 = 0, y1 = 0;
        for (int y = 0; y < h; y++)
        {
            int row = y * w;
            for (int x = 0; x < w; x++)
            {
                if (px[row + x].A == 0) continue;
                if (x < x0) x0 = x;
                if (x >= x1) x1 = x + 1;
                if (y < y0) y0 = y;
                y1 = y + 1;
            }
        }
        return x1 > x0 ? new PixelBox(x0, y0, x1, y1) : Empty;
    }
}
