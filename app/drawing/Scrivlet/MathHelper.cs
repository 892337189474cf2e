using System.Numerics;

namespace Scrivlet;

/// <summary>The small vector sums of the tracing engine.</summary>
public static class MathHelper
{
    const float Tiny = 1e-6f;
    const float NormaliseEpsilon = 1e-5f;

    /// <summary>Every component of magnitude at most 1e-6 pushed out to ±1e-6, so that a scale never collapses to zero.</summary>
    public static Vector3 GetNonZeroVector(Vector3 v) => new(GetNonZeroValue(v.X), GetNonZeroValue(v.Y), GetNonZeroValue(v.Z));

    public static float GetNonZeroValue(float value) => MathF.Abs(value) > Tiny ? value : value >= 0 ? Tiny : -Tiny;

    /// <summary>Scale, then rotate, then move.</summary>
    public static Vector3 TransformPoint(Vector3 point, Quaternion rotation, Vector3 scale, Vector3 position) =>
        position + Vector3.Transform(point * scale, rotation);

    /// <summary>
    /// How many segments a curve is sampled into: half the sum of a few squared distances between its own local
    /// points, kept between 16 and 64.
    /// </summary>
    public static int GetCurveSegmentsCount(Curve curve)
    {
        var s = curve.Start; var e = curve.End; var st = curve.StartTangent; var et = curve.EndTangent;
        float n = (Vector3.DistanceSquared(st, s) + Vector3.DistanceSquared(et, st) + Vector3.DistanceSquared(s, e) + Vector3.DistanceSquared(st, e)) * 0.5f;
        return (int)Math.Clamp(n, 16f, 64f);
    }

    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>Two points on the line through <paramref name="a"/> perpendicular to a − b, |a − b|² away on either side.</summary>
    public static Vector2[] GetPerpendiculars(Vector2 a, Vector2 b)
    {
        var d = a - b;
        var n = d.Length() * new Vector2(d.Y, -d.X);
        return new[] { a + n, a - n };
    }

    /// <summary>True when <paramref name="c"/> lies strictly on one fixed side of the line through b and a.</summary>
    public static bool HalfSpace(Vector2 a, Vector2 b, Vector2 c) => (a.Y - b.Y) * (c.X - b.X) - (a.X - b.X) * (c.Y - b.Y) > 0;

    /// <summary>How far <paramref name="point"/> lies along <paramref name="lineDir"/> from <paramref name="linePoint"/>.</summary>
    public static float NearestPointOnLine(Vector3 linePoint, Vector3 lineDir, Vector3 point) =>
        Vector3.Dot(point - linePoint, Normalised(lineDir));

    /// <summary>The point of the segment from start to end nearest to <paramref name="point"/>.</summary>
    public static Vector3 NearestPointOnFiniteLine(Vector3 start, Vector3 end, Vector3 point)
    {
        var dir = Normalised(end - start);
        float len = (end - start).Length();
        return start + dir * Math.Clamp(Vector3.Dot(point - start, dir), 0, len);
    }

    /// <summary>The length of a polyline in x and y.</summary>
    public static float PathLength(Vector3[] points)
    {
        float sum = 0;
        for (int i = 0; i + 1 < points.Length; i++) sum += Distance2D(points[i], points[i + 1]);
        return sum;
    }

    public static float Distance2D(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    public static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    static Vector3 Normalised(Vector3 v)
    {
        float len = v.Length();
        return len > NormaliseEpsilon ? v / len : Vector3.Zero;
    }
}
