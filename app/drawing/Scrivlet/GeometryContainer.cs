using System.Numerics;
using Quillet.Engine;

namespace Scrivlet;

/// <summary>
/// The root of a figure: its strokes in tracing order, and the same strokes sampled into world points. Sampling
/// happens on the first frame and whenever a rebuild is asked for (the canvas scaler asks after a rescale).
/// </summary>
public class GeometryContainer : Component
{
    public List<Geometry?> Objects = new();
    /// <summary>The sampled strokes, one per stroke of a known kind; replaced by a new list on every rebuild.</summary>
    public List<GeometryData> SegmentsData = new();
    public bool UpdateSegmentsData = true;

    protected override void OnCreate() => UpdateSegmentsData = true;

    protected override void OnUpdate()
    {
        if (!UpdateSegmentsData) return;
        UpdateSegmentsData = false;
        UpdateSegments();
    }

    /// <summary>
    /// Samples every stroke with the container's world rotation and position and its own local scale (a parent's
    /// scale is not applied): lines and dots into their two ends, curves into 16 to 64 segments.
    /// </summary>
    public void UpdateSegments()
    {
        var rotation = Transform.WorldRotation;
        var scale = MathHelper.GetNonZeroVector(Transform.LocalScale);
        var position = Transform.Position;
        var list = new List<GeometryData>(Objects.Count);
        foreach (var stroke in Objects)
        {
            if (stroke == null || !stroke.IsAlive) continue;
            Vector3 T(Vector3 p) => MathHelper.TransformPoint(p, rotation, scale, position);
            switch (stroke.CurveType)
            {
                case Geometry.Type.Curve:
                    var curve = (Curve)stroke;
                    Vector3 s = T(curve.Start), st = T(curve.StartTangent), et = T(curve.EndTangent), e = T(curve.End);
                    int n = MathHelper.GetCurveSegmentsCount(curve);
                    var points = new Vector3[n + 1];
                    for (int i = 0; i <= n; i++) points[i] = MathHelper.CalculateCubicBezierPoint(i / (float)n, s, st, et, e);
                    list.Add(new GeometryData(stroke, points));
                    break;
                case Geometry.Type.Line:
                case Geometry.Type.Dot:
                    list.Add(new GeometryData(stroke, new[] { T(stroke.Start), T(stroke.End) }));
                    break;
            }
        }
        SegmentsData = list;
    }
}
