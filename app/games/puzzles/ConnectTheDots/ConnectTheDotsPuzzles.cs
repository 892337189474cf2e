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

        float length = Perimeter(path), step = length / count;
        var along = new float[path.Length];
        for (int i = 1; i < path.Length; i++) along[i] = along[i - 1] + Vector2.Distance(path[i - 1], path[i]);

        // Equal steps, each moved onto a corner of the outline when one is near, so roofs and tips get their dot.
        var corners = Corners(path, length);
        var dots = new Vector2[count];
        float last = -1;
        for (int k = 0; k < count; k++)
        {
            float want = k * step;
            int corner = -1;
            foreach (int c in corners)
                if (along[c] > last && MathF.Abs(along[c] - want) <= step * CornerPull && (corner < 0 || MathF.Abs(along[c] - want) < MathF.Abs(along[corner] - want))) corner = c;
            if (corner >= 0) { dots[k] = path[corner]; last = along[corner]; }
            else { dots[k] = PointAt(path, along, want); last = want; }
        }
        return dots;
    }

    /// <summary>A dot moves onto a corner within this share of the step between dots.</summary>
    const float CornerPull = 0.4f;
    /// <summary>A corner turns by at least this many degrees between sides of at least the given share of the outline.</summary>
    const float CornerDegrees = 35f, CornerSide = 0.03f;

    static List<int> Corners(Vector2[] path, float length)
    {
        var corners = new List<int>();
        for (int i = 0; i < path.Length; i++)
        {
            var a = path[(i - 1 + path.Length) % path.Length];
            var b = path[i];
            var c = path[(i + 1) % path.Length];
            if (Vector2.Distance(a, b) < CornerSide * length || Vector2.Distance(b, c) < CornerSide * length) continue;
            var u = Vector2.Normalize(b - a);
            var v = Vector2.Normalize(c - b);
            float turn = MathF.Acos(Math.Clamp(Vector2.Dot(u, v), -1, 1)) * 180 / MathF.PI;
            if (turn >= CornerDegrees) corners.Add(i);
        }
        return corners;
    }

    static Vector2 PointAt(Vector2[] path, float[] along, float at)
    {
        for (int i = 0; i < path.Length; i++)
        {
            float end = i + 1 < path.Length ? along[i + 1] : along[^1] + Vector2.Distance(path[^1], path[0]);
            if (at > end) continue;
            float seg = end - along[i];
            return Vector2.Lerp(path[i], path[(i + 1) % path.Length], seg > 0 ? (at - along[i]) / seg : 0);
        }
        return path[0];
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
