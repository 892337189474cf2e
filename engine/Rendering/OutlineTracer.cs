using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Traces the outlines of the opaque parts of a texture region: the pixel edges between opaque and transparent
/// pixels are linked into closed loops, outer loops are kept (holes dropped) and simplified within a tolerance.
/// </summary>
internal static class OutlineTracer
{
    /// <summary>Closed counter-clockwise polygons in pixels of the region (origin at its bottom-left corner).</summary>
    public static List<Vector2[]> Trace(Texture2D tex, int rx, int ry, int rw, int rh, float alphaCutoff, float tolerance)
    {
        byte cutoff = (byte)Math.Clamp((int)MathF.Floor(alphaCutoff * 255f), 0, 254);
        var px = tex.Pixels;
        int tw = tex.Width;
        bool Solid(int x, int y) => x >= 0 && y >= 0 && x < rw && y < rh && px[rx + x + (ry + y) * tw].A > cutoff;

        // Directed edges along pixel sides with the opaque pixel on their left; lattice points are (x, y) corners.
        var starts = new Dictionary<long, List<int>>();
        var from = new List<(int x, int y)>(); var to = new List<(int x, int y)>();
        void Edge(int x0, int y0, int x1, int y1)
        {
            long key = Key(x0, y0);
            if (!starts.TryGetValue(key, out var list)) starts[key] = list = new List<int>(1);
            list.Add(from.Count);
            from.Add((x0, y0)); to.Add((x1, y1));
        }
        for (int y = 0; y < rh; y++)
            for (int x = 0; x < rw; x++)
            {
                if (!Solid(x, y)) continue;
                if (!Solid(x, y - 1)) Edge(x, y, x + 1, y);
                if (!Solid(x + 1, y)) Edge(x + 1, y, x + 1, y + 1);
                if (!Solid(x, y + 1)) Edge(x + 1, y + 1, x, y + 1);
                if (!Solid(x - 1, y)) Edge(x, y + 1, x, y);
            }

        var used = new bool[from.Count];
        var result = new List<Vector2[]>();
        for (int e0 = 0; e0 < from.Count; e0++)
        {
            if (used[e0]) continue;
            var loop = new List<Vector2>();
            int e = e0;
            while (!used[e])
            {
                used[e] = true;
                loop.Add(new Vector2(from[e].x, from[e].y));
                e = Next(e, starts, from, to, used);
                if (e < 0) break;
            }
            if (loop.Count < 4 || SignedArea(loop) <= 0) continue; // a hole, or broken
            var simple = Simplify(loop, tolerance);
            if (simple.Length >= 3) result.Add(simple);
        }
        return result;
    }

    /// <summary>The unused edge leaving where <paramref name="e"/> ends; at a pinch point, the sharpest left turn.</summary>
    static int Next(int e, Dictionary<long, List<int>> starts, List<(int x, int y)> from, List<(int x, int y)> to, bool[] used)
    {
        var end = to[e];
        if (!starts.TryGetValue(Key(end.x, end.y), out var options)) return -1;
        int best = -1; int bestTurn = int.MinValue;
        var din = (x: end.x - from[e].x, y: end.y - from[e].y);
        foreach (int o in options)
        {
            if (used[o]) continue;
            var dout = (x: to[o].x - from[o].x, y: to[o].y - from[o].y);
            int turn = din.x * dout.y - din.y * dout.x; // +1 left, 0 straight, -1 right
            if (turn > bestTurn) { bestTurn = turn; best = o; }
        }
        return best;
    }

    static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    static float SignedArea(List<Vector2> p)
    {
        float a = 0;
        for (int i = 0; i < p.Count; i++) { var q = p[i]; var r = p[(i + 1) % p.Count]; a += q.X * r.Y - r.X * q.Y; }
        return a / 2;
    }

    /// <summary>Douglas-Peucker on a closed loop, split at its two farthest-apart points.</summary>
    static Vector2[] Simplify(List<Vector2> loop, float tolerance)
    {
        int n = loop.Count;
        int far = 0; float farD = -1;
        for (int i = 1; i < n; i++) { float d = Vector2.DistanceSquared(loop[0], loop[i]); if (d > farD) { farD = d; far = i; } }
        var keep = new bool[n];
        keep[0] = keep[far] = true;
        Mark(loop, 0, far, tolerance, keep);
        Mark(loop, far, n, tolerance, keep);
        var result = new List<Vector2>();
        for (int i = 0; i < n; i++) if (keep[i]) result.Add(loop[i]);
        return result.ToArray();
    }

    static void Mark(List<Vector2> p, int a, int b, float tol, bool[] keep)
    {
        if (b - a < 2) return;
        var pa = p[a]; var pb = p[b % p.Count];
        int idx = -1; float max = tol;
        for (int i = a + 1; i < b; i++)
        {
            float d = DistanceToSegment(p[i], pa, pb);
            if (d > max) { max = d; idx = i; }
        }
        if (idx < 0) return;
        keep[idx] = true;
        Mark(p, a, idx, tol, keep);
        Mark(p, idx, b, tol, keep);
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a; float len = ab.LengthSquared();
        if (len < 1e-12f) return Vector2.Distance(p, a);
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len, 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
