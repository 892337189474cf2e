using Quillet.Content.Art;
using SkiaSharp;
using static Quillet.Content.Art.Palette;

namespace PopItGames.Common.Scripts;

/// <summary>A bubble's place on a toy, in the toy picture's 0-100 units (y down).</summary>
public readonly record struct BubbleSpot(float X, float Y);

/// <summary>
/// One toy's design: its outline, the colour of its body, the colours of its rows and the rows of bubbles,
/// all in the toy picture's 0-100 units.
/// </summary>
public sealed record PopItDesign(string Name, Func<SKPath> Body, SKColor BodyColour, SKColor[] RowColours, float BubbleRadius, BubbleSpot[][] Rows)
{
    public SKColor RowColour(int row) => RowColours[row % RowColours.Length];
}

/// <summary>The toys on the strip, in button order: a heart, a star, a square, a bear's face and a rainbow.</summary>
public static class PopItDesigns
{
    const float Gap = 1.6f;

    public static readonly PopItDesign[] All =
    {
        Gridded("heart", () => Shapes.Heart(50, 10, 92, 84), Rose, new[] { Red, Orange, Yellow, Lime, Sky, Purple }, 5.6f),
        Gridded("star", () => Shapes.Star(50, 53, 50, 25, 5, 4), Lemon, new[] { Orange, Yellow }, 4.6f),
        Gridded("square", () => Shapes.RoundRect(6, 6, 94, 94, 14), Lighten(Sky, 0.4f), new[] { Blue, Sky, Teal, Green, Lime, Yellow, Orange }, 5.4f),
        Gridded("bear", BearFace, Tan, new[] { Brown, Tan }, 5.2f, () => Shapes.Circle(50, 56, 40)),
        Rainbow(),
    };

    static SKPath BearFace() => Shapes.Union(Shapes.Circle(50, 56, 42), Shapes.Circle(18, 20, 15), Shapes.Circle(82, 20, 15));

    /// <summary>Bubbles on a staggered grid, each kept only where it fits wholly inside the toy.</summary>
    static PopItDesign Gridded(string name, Func<SKPath> body, SKColor bodyColour, SKColor[] rowColours, float r, Func<SKPath>? area = null)
    {
        using var inside = (area ?? body)();
        float step = 2 * r + Gap, rowStep = step * 0.88f, margin = r + 1.2f;
        var rows = new List<BubbleSpot[]>();
        int index = 0;
        for (float y = r; y <= 100 - r; y += rowStep, index++)
        {
            float shift = index % 2 == 0 ? 0 : step / 2;
            var row = new List<BubbleSpot>();
            for (float x = 50 - 10 * step + shift; x <= 100; x += step)
                if (Fits(inside, x, y, margin)) row.Add(new BubbleSpot(x, y));
            if (row.Count > 0) rows.Add(row.ToArray());
        }
        return new PopItDesign(name, body, bodyColour, rowColours, r, rows.ToArray());
    }

    static bool Fits(SKPath path, float x, float y, float margin)
    {
        if (!path.Contains(x, y)) return false;
        for (int k = 0; k < 12; k++)
        {
            float a = k * MathF.PI / 6;
            if (!path.Contains(x + margin * MathF.Cos(a), y + margin * MathF.Sin(a))) return false;
        }
        return true;
    }

    const float RainbowX = 50, RainbowY = 82, RainbowOuter = 48, RainbowInner = 12;

    /// <summary>Four arcs, a row of bubbles along each.</summary>
    static PopItDesign Rainbow()
    {
        const int arcs = 4;
        float width = (RainbowOuter - RainbowInner) / arcs, r = width / 2 - 0.5f;
        var rows = new BubbleSpot[arcs][];
        for (int i = 0; i < arcs; i++)
        {
            float radius = RainbowOuter - width * (i + 0.5f);
            int count = Math.Max(2, (int)(MathF.PI * radius / (2 * r + 1.2f)) + 1);
            rows[i] = Enumerable.Range(0, count).Select(k =>
            {
                float a = MathF.PI + MathF.PI * (k + 0.5f) / count;
                return new BubbleSpot(RainbowX + radius * MathF.Cos(a), RainbowY + radius * MathF.Sin(a));
            }).ToArray();
        }
        return new PopItDesign("rainbow", RainbowBody, Lighten(Purple, 0.55f), new[] { Red, Yellow, Green, Blue }, r, rows);
    }

    static SKPath RainbowBody()
    {
        var ring = Shapes.Cut(Shapes.Circle(RainbowX, RainbowY, RainbowOuter + 2), Shapes.Circle(RainbowX, RainbowY, RainbowInner - 2));
        return Shapes.Cut(ring, Shapes.RoundRect(-10, RainbowY + 2, 110, 120, 0));
    }
}
