using System.Numerics;
using System.Runtime.InteropServices;
using Quillet.Engine;
using Vorn.GameUtils;

namespace Scrivlet;

/// <summary>
/// Reveals a figure without a finger: up to a share of its path length, or up to the start of a stroke. The mask is
/// hidden and the revealed path redrawn in one frame, one polyline per run of strokes traced in one drag.
/// </summary>
public class TraceFiller : Component
{
    public const float Eps = 0.005f;

    public TracePainter? TracePainter;
    public GeometryContainer? GeometryContainer;
    GeometryRange[] geometryRanges = Array.Empty<GeometryRange>();
    bool inited;
    int geometryIndex;
    int pointIndex;

    List<GeometryData> Strokes => GeometryContainer!.SegmentsData;
    int LastGeometryIndex => Strokes.Count - 1;
    Vector3 CurrentPoint => Strokes[geometryIndex].Points[pointIndex];

    Vector3 NextPoint
    {
        get
        {
            var points = Strokes[geometryIndex].Points;
            if (pointIndex < points.Length - 1) return points[pointIndex + 1];
            if (geometryIndex < LastGeometryIndex) return Strokes[geometryIndex + 1].Points[1];
            var last = Strokes[LastGeometryIndex].Points;
            return last[^1];
        }
    }

    public IReadOnlyList<GeometryRange> Ranges => geometryRanges;

    /// <summary>Measures every sampled stroke's place along the figure's path.</summary>
    public void Init() => geometryRanges = GeometryContainer != null ? GeometryRange.Build(GeometryContainer.SegmentsData) : Array.Empty<GeometryRange>();

    public void UpdateProgress(float progress) => UpdateProgress(progress, out _, out _);

    /// <summary>Reveals the figure up to <paramref name="progress"/> of its length; gives the stroke reached and the segment within it.</summary>
    public void UpdateProgress(float progress, out int geometry, out int point)
    {
        geometry = 0; point = 0;
        if (!Ready()) return;
        pointIndex = 0;
        float p = Math.Clamp(progress, 0, 1) * geometryRanges[^1].End;
        int k = Array.FindIndex(geometryRanges, r => r.Start <= p && p < r.End);
        if (k < 0) k = geometryRanges.Length - 1;

        var points = Strokes[k].Points;
        Vector3? fill = null;
        int segment = 0;
        float h = geometryRanges[k].Start;
        for (int i = 0; i + 1 < points.Length; i++)
        {
            float l = MathHelper.Distance2D(points[i], points[i + 1]);
            if (h < p && h + l >= p - Eps)
            {
                fill = points[i] + (points[i + 1] - points[i]) * ((p - h) / l);
                segment = i;
            }
            h += l;
        }
        geometry = geometryIndex = k;
        point = pointIndex = segment;
        TracePainter?.Clear();
        Draw(Collect(k, segment), fill);
    }

    /// <summary>Reveals every stroke before <paramref name="geometry"/> and puts the brush on its first point.</summary>
    public void UpdateGeometryProgress(int geometry)
    {
        if (!Ready()) return;
        geometry = Math.Clamp(geometry, 0, LastGeometryIndex);
        geometryIndex = geometry;
        pointIndex = 0;
        TracePainter?.Clear();
        Draw(Collect(geometry, 0), null);
    }

    bool Ready()
    {
        if (!inited) { inited = true; Init(); }
        if (GeometryContainer == null || Strokes.Count == 0) return false;
        // A resample may have changed the number of strokes since the ranges were measured.
        if (geometryRanges.Length != Strokes.Count) Init();
        return geometryRanges.Length > 0;
    }

    // The revealed path: whole strokes before k, then stroke k up to its point `last`; a new polyline wherever a
    // stroke is not traced in the same drag as the one before. Every finished polyline but the last is drawn now.
    List<Vector2> Collect(int k, int last)
    {
        var positions = new List<Vector2>();
        for (int g = 0; g <= k; g++)
        {
            var stroke = Strokes[g];
            if (!stroke.Object.ShouldContinue)
            {
                if (positions.Count > 1) TracePainter?.AddToRenderQueue(CollectionsMarshal.AsSpan(positions));
                positions.Clear();
            }
            var points = stroke.Points;
            int upTo = g < k ? points.Length - 1 : Math.Min(last, points.Length - 1);
            for (int i = 0; i <= upTo; i++) positions.Add(MathHelper.XY(points[i]));
        }
        return positions;
    }

    void Draw(List<Vector2> positions, Vector3? point)
    {
        if (point.HasValue) positions.Add(MathHelper.XY(point.Value));
        if (positions.Count == 0) return;
        var brush = TracePainter?.BrushObject;
        if (brush != null)
        {
            brush.Position = new Vector3(positions[^1], 0).SetZ(brush.Position.Z);
            if (TracePainter!.SetBrushAngleFollowPath)
            {
                var c = CurrentPoint; var n = NextPoint;
                var e = brush.LocalEulerAngles;
                brush.LocalEulerAngles = new Vector3(e.X, e.Y, MathF.Atan2(c.Y - n.Y, c.X - n.X) * (180f / MathF.PI) + TracePainter.BrushAngleOffset);
            }
        }
        TracePainter?.AddToRenderQueue(CollectionsMarshal.AsSpan(positions));
    }
}
