using System.Numerics;
using Quillet.Engine;

namespace Quillet.Content.Art;

/// <summary>One jigsaw piece: its pixels cropped to its own box, and where that box sits in the whole picture.</summary>
public sealed class JigsawPiece
{
    public int Column { get; init; }
    public int Row { get; init; }
    public required Texture2D Texture { get; init; }
    /// <summary>Bottom-left corner of <see cref="Texture"/> in the picture's pixels.</summary>
    public int X { get; init; }
    public int Y { get; init; }
    public int PictureWidth { get; init; }
    public int PictureHeight { get; init; }

    /// <summary>Where the piece's centre lies from the picture's centre, in world units: its place in the finished picture.</summary>
    public Vector2 HomeOffset(float pixelsPerUnit = 100f) =>
        new((X + Texture.Width / 2f - PictureWidth / 2f) / pixelsPerUnit, (Y + Texture.Height / 2f - PictureHeight / 2f) / pixelsPerUnit);

    /// <summary>The piece as a sprite with its pivot at its centre.</summary>
    public Sprite CreateSprite(float pixelsPerUnit = 100f) => Sprite.FromTexture(Texture, pixelsPerUnit, Texture.Name);
}

/// <summary>Cuts a picture into jigsaw pieces with round tabs; the pieces together are exactly the picture.</summary>
public static class Jigsaw
{
    /// <summary>
    /// Pieces of a grid of <paramref name="columns"/> × <paramref name="rows"/> cells over the picture's visible box,
    /// each inner edge with a tab to one side (chosen by <paramref name="seed"/>). Cells with nothing visible are left out.
    /// </summary>
    public static IReadOnlyList<JigsawPiece> Cut(Texture2D picture, int columns, int rows, int seed = 1)
    {
        columns = Math.Max(1, columns); rows = Math.Max(1, rows);
        int w = picture.Width, h = picture.Height;
        var px = picture.Pixels;
        if (!VisibleBox(picture, out int left, out int bottom, out int right, out int top)) return Array.Empty<JigsawPiece>();
        float cw = (right - left) / (float)columns, ch = (top - bottom) / (float)rows;
        float knob = 0.2f * MathF.Min(cw, ch), reach = knob * 0.7f;

        // Which way each inner edge's tab points: +1 into the higher cell, -1 into the lower one.
        var rnd = new Random(seed);
        var vertical = new int[columns, rows];    // edge between column c and c + 1 in row r
        var horizontal = new int[columns, rows];  // edge between row r and r + 1 in column c
        for (int c = 0; c < columns; c++)
            for (int r = 0; r < rows; r++) { vertical[c, r] = rnd.Next(2) * 2 - 1; horizontal[c, r] = rnd.Next(2) * 2 - 1; }

        var owner = new int[px.Length];
        // Rows are independent: each is worked out on whichever core is free.
        Parallel.For(bottom, top, y =>
        {
            for (int x = left; x < right; x++)
            {
                int c = Math.Min(columns - 1, (int)((x - left) / cw)), r = Math.Min(rows - 1, (int)((y - bottom) / ch));
                float fx = x + 0.5f, fy = y + 0.5f;
                float midY = bottom + (r + 0.5f) * ch, midX = left + (c + 0.5f) * cw;
                // A tab from a neighbour that reaches into this cell takes the pixel.
                if (c > 0 && vertical[c - 1, r] > 0 && Near(fx, fy, left + c * cw + reach, midY, knob)) c--;
                else if (c < columns - 1 && vertical[c, r] < 0 && Near(fx, fy, left + (c + 1) * cw - reach, midY, knob)) c++;
                else if (r > 0 && horizontal[c, r - 1] > 0 && Near(fx, fy, midX, bottom + r * ch + reach, knob)) r--;
                else if (r < rows - 1 && horizontal[c, r] < 0 && Near(fx, fy, midX, bottom + (r + 1) * ch - reach, knob)) r++;
                owner[x + y * w] = 1 + c + r * columns;
            }
        });

        // Each piece is boxed and copied on its own core; the list keeps the grid's order.
        var made = new JigsawPiece?[columns * rows];
        Parallel.For(1, columns * rows + 1, id =>
        {
            int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
            for (int y = bottom; y < top; y++)
                for (int x = left; x < right; x++)
                {
                    int i = x + y * w;
                    if (owner[i] != id || px[i].A == 0) continue;
                    if (x < x0) x0 = x; if (x > x1) x1 = x;
                    if (y < y0) y0 = y; if (y > y1) y1 = y;
                }
            if (x1 < 0) return;
            int c = (id - 1) % columns, r = (id - 1) / columns;
            var tex = new Texture2D(x1 - x0 + 1, y1 - y0 + 1, $"{picture.Name} piece {c},{r}");
            var tp = tex.Pixels;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    if (owner[x + y * w] == id) tp[(x - x0) + (y - y0) * tex.Width] = px[x + y * w];
            made[id - 1] = new JigsawPiece { Column = c, Row = r, Texture = tex, X = x0, Y = y0, PictureWidth = w, PictureHeight = h };
        });
        return made.OfType<JigsawPiece>().ToList();
    }

    static bool Near(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    /// <summary>The smallest box (left and bottom inclusive, right and top exclusive) holding every visible pixel.</summary>
    static bool VisibleBox(Texture2D picture, out int left, out int bottom, out int right, out int top)
    {
        left = int.MaxValue; bottom = int.MaxValue; right = -1; top = -1;
        var px = picture.Pixels;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
                if (px[x + y * picture.Width].A > 0)
                {
                    if (x < left) left = x; if (x + 1 > right) right = x + 1;
                    if (y < bottom) bottom = y; if (y + 1 > top) top = y + 1;
                }
        return right > 0;
    }
}
