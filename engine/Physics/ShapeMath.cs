using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Common.PolygonManipulation;
using Vector2 = System.Numerics.Vector2;

namespace Quillet.Engine;

/// <summary>Building solver shapes safely: degenerate input is dropped rather than handed to the solver.</summary>
internal static class ShapeMath
{
    /// <summary>Shapes thinner than this are skipped; the solver cannot handle them.</summary>
    public const float MinSize = 1e-3f;

    public static bool HasArea(Vector2 size) => size.X >= MinSize && size.Y >= MinSize;

    /// <summary>A convex polygon shape from up to eight points in any winding.</summary>
    public static PolygonShape Polygon(Vertices v)
    {
        if (!v.IsCounterClockWise()) v.Reverse();
        return new PolygonShape(v, 1f);
    }

    /// <summary>
    /// Moves the corners of a polygon shape the solver already holds to new points of a convex outline in any winding,
    /// in the order, and with the normals and mass, that a new shape of those points gets. False when they do not fit
    /// it: another number of corners, or too little area.
    /// </summary>
    public static bool TryRefit(PolygonShape shape, ReadOnlySpan<Vector2> points)
    {
        var corners = shape.Vertices;
        var normals = shape.Normals;
        int n = points.Length;
        if (n < 3 || corners.Count != n || normals.Count != n) return false;
        float twiceArea = 0;
        for (int i = 0; i < n; i++)
        {
            var a = points[i]; var b = points[(i + 1) % n];
            twiceArea += a.X * b.Y - a.Y * b.X;
        }
        if (MathF.Abs(twiceArea * 0.5f) < MinSize * MinSize) return false;
        bool ccw = twiceArea > 0;
        // A new triangle keeps its corners' order, reversed when clockwise; a new shape of more corners runs
        // counter-clockwise from the rightmost point, the lowest of ties.
        int start = 0;
        if (n == 3 && !ccw) start = n - 1;
        else if (n > 3)
            for (int i = 1; i < n; i++)
            {
                var p = points[i]; var s = points[start];
                if (p.X > s.X || (p.X == s.X && p.Y < s.Y)) start = i;
            }
        for (int k = 0; k < n; k++) corners[k] = points[ccw ? (start + k) % n : (start - k + n) % n].ToSolver();
        for (int k = 0; k < n; k++)
        {
            var edge = corners[(k + 1) % n] - corners[k];
            var normal = new nkast.Aether.Physics2D.Common.Vector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[k] = normal;
        }
        // Setting the density makes the shape work out its mass, centre and inertia again.
        shape.Density = shape.Density;
        return true;
    }

    /// <summary>
    /// Splits a simple polygon (any winding, convex or not) into convex pieces the solver accepts.
    /// Returns no pieces for fewer than three distinct points, no area, or a shape that cannot be split.
    /// </summary>
    public static List<Vector2[]> ConvexPieces(IReadOnlyList<Vector2> path, string owner)
    {
        var result = new List<Vector2[]>();
        var v = new Vertices(path.Count);
        foreach (var p in path) v.Add(p.ToSolver());
        v = SimplifyTools.MergeIdenticalPoints(v);
        if (v.Count >= 3) v = SimplifyTools.CollinearSimplify(v, 1e-5f);
        if (v.Count < 3) return result;
        if (!v.IsSimple())
        {
            EngineLog.Warning($"{owner}: the polygon crosses itself; its convex hull is used instead.");
            v = nkast.Aether.Physics2D.Common.ConvexHull.GiftWrap.GetConvexHull(v);
        }
        if (v.Count < 3 || MathF.Abs(v.GetSignedArea()) < MinSize * MinSize) return result;
        v.ForceCounterClockWise();
        if (v.IsConvex())
        {
            result.AddRange(SplitConvex(v));
            return result;
        }
        try
        {
            foreach (var piece in Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            {
                if (piece.Count < 3 || MathF.Abs(piece.GetSignedArea()) < MinSize * MinSize) continue;
                foreach (var small in SplitConvex(piece)) result.Add(small);
            }
        }
        catch (Exception e)
        {
            EngineLog.Warning($"{owner}: the polygon could not be split into convex pieces ({e.Message}); it has no shape.");
            result.Clear();
        }
        return result;
    }

    /// <summary>Cuts a convex polygon with too many corners into fans the solver takes.</summary>
    static IEnumerable<Vector2[]> SplitConvex(Vertices v)
    {
        int max = nkast.Aether.Physics2D.Settings.MaxPolygonVertices;
        if (v.Count <= max) { yield return ToArray(v); yield break; }
        // Fans from vertex 0, each sharing an edge with the next.
        for (int start = 1; start < v.Count - 1; start += max - 2)
        {
            int end = Math.Min(start + max - 2, v.Count - 1);
            var piece = new Vector2[end - start + 2];
            piece[0] = v[0].ToEngine();
            for (int i = start; i <= end; i++) piece[i - start + 1] = v[i].ToEngine();
            yield return piece;
        }
    }

    static Vector2[] ToArray(Vertices v)
    {
        var a = new Vector2[v.Count];
        for (int i = 0; i < a.Length; i++) a[i] = v[i].ToEngine();
        return a;
    }

    /// <summary>Maps polygon corners into the body frame, or null when the mapped piece is too thin.</summary>
    public static PolygonShape? MappedPolygon(Vector2[] piece, in ShapeFrame frame)
    {
        var v = new Vertices(piece.Length);
        foreach (var p in piece) v.Add(frame.Map(p).ToSolver());
        if (MathF.Abs(v.GetSignedArea()) < MinSize * MinSize) return null;
        return Polygon(v);
    }
}
