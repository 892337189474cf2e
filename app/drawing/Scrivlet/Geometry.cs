using System.Numerics;
using Quillet.Engine;

namespace Scrivlet;

/// <summary>
/// One stroke of a figure, placed under a <see cref="GeometryContainer"/>: its ends in the container's local space and
/// whether it is traced in the same drag as the stroke before it. The stroke's label is its object's name.
/// </summary>
public class Geometry : Component
{
    public enum Type { None = 0, Line = 1, Curve = 2, Dot = 3 }

    /// <summary>Traced without lifting the finger after the stroke before it.</summary>
    public bool ShouldContinue;
    public Vector3 Start = new(-1, 0, 0);
    public Vector3 End = new(1, 0, 0);

    public virtual Type CurveType => Type.None;
}

/// <summary>A straight stroke from <see cref="Geometry.Start"/> to <see cref="Geometry.End"/>.</summary>
public class Line : Geometry
{
    public override Type CurveType => Type.Line;
}

/// <summary>A cubic Bezier stroke; the tangents are absolute control points in the container's space, not offsets.</summary>
public class Curve : Geometry
{
    public Vector3 StartTangent = new(0, -1, 0);
    public Vector3 EndTangent = new(0, 1, 0);

    public override Type CurveType => Type.Curve;
}

/// <summary>A stroke completed by one press on the brush; sampled like a line.</summary>
public class Dot : Geometry
{
    public override Type CurveType => Type.Dot;
}

/// <summary>A stroke sampled into world points, first point first.</summary>
public sealed class GeometryData
{
    public Geometry Object;
    public Vector3[] Points;

    public GeometryData(Geometry geometry, Vector3[] points) { Object = geometry; Points = points; }
}

/// <summary>Where a stroke lies along the whole figure's path: the length before it and the length at its end.</summary>
public sealed class GeometryRange
{
    public float Start;
    public float End;
    public Geometry Geometry;

    public GeometryRange(float start, float end, Geometry geometry) { Start = start; End = end; Geometry = geometry; }

    /// <summary>One range per sampled stroke, lengths measured in x and y only.</summary>
    public static GeometryRange[] Build(IReadOnlyList<GeometryData> strokes)
    {
        var ranges = new GeometryRange[strokes.Count];
        float end = 0;
        for (int k = 0; k < strokes.Count; k++)
        {
            float start = end;
            end = start + MathHelper.PathLength(strokes[k].Points);
            ranges[k] = new GeometryRange(start, end, strokes[k].Object);
        }
        return ranges;
    }
}
