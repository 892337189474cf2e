using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The puzzles: a library picture each and how many dots go round it (5 to 12; more for pictures with more
/// corners). Dots sit on the picture's outer outline at equal steps, clockwise from its top.
/// </summary>
public static class ConnectTheDotsPuzzles
{
    public static readonly (string Picture, int Dots)[] All =
    {
        ("heart", 6), ("house", 7), ("fish", 7), ("apple", 8), ("kite", 5), ("balloon", 7),
        ("sun", 12), ("flower", 10), ("tree", 8), ("car", 9), ("boat", 7), ("rocket", 8),
        ("airplane", 10), ("truck", 9), ("cat", 10), ("duck", 9), ("bunny", 10), ("elephant", 11),
        ("turtle", 10), ("penguin", 9), ("pear", 7), ("umbrella", 9), ("cup", 7), ("gift", 6),
    };

    public const int MinDots = 5, MaxDots = 12;

    /// <summary>
    /// <paramref name="count"/> points on the longest outline of <paramref name="sprite"/>, in its local units, equally
    /// spaced along the outline, clockwise from its topmost corner. A picture without pixels gives a circle of points.
    /// </summary>
    public static Vector2[] DotsAround(Sprite sprite, int count)
    {
        // Traced on a sprite of its own, so the shared sprite keeps its outline.
        var probe = new Sprite(sprite.Texture, sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit, sprite.Name);
        var loops = probe.TraceOutline(0.5f, 2f);
        var loop = loops.OrderByDescending(Perimeter).FirstOrDefault();
        if (loop == null || loop.Length < 3) return Circle(count, MathF.Min(sprite.WorldSize.X, sprite.WorldSize.Y) * 0.4f);

        // Clockwise, starting at the top.
        var path = loop.Reverse().ToArray();
        int top = 0;
        for (int i = 1; i < path.Length; i++)
            if (path[i].Y > path[top].Y + 1e-4f || (MathF.Abs(path[i].Y - path[top].Y) <= 1e-4f && MathF.Abs(path[i].X) < MathF.Abs(path[top].X))) top = i;
        path = path.Skip(top).Concat(path.Take(top)).ToArray();

        float length = Perimeter(path), step = length / count, walked = 0;
        var dots = new Vector2[count];
        int found = 0;
        for (int i = 0; found < count && i < path.Length; i++)
        {
            var a = path[i];
            var b = path[(i + 1) % path.Length];
            float seg = Vector2.Distance(a, b);
            while (found < count && found * step <= walked + seg)
            {
                float t = seg > 0 ? (found * step - walked) / seg : 0;
                dots[found++] = Vector2.Lerp(a, b, t);
            }
            walked += seg;
        }
        for (; found < count; found++) dots[found] = path[0];
        return dots;
    }

    static float Perimeter(Vector2[] loop)
    {
        float sum = 0;
        for (int i = 0; i < loop.Length; i++) sum += Vector2.Distance(loop[i], loop[(i + 1) % loop.Length]);
        return sum;
    }

    static Vector2[] Circle(int count, float radius) =>
        Enumerable.Range(0, count).Select(i => new Vector2(MathF.Sin(i * MathF.Tau / count), MathF.Cos(i * MathF.Tau / count)) * radius).ToArray();
}
