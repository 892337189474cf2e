using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Draws a ribbon through a list of points, in world units or in the object's local units. Width and colour run
/// from <see cref="StartWidth"/> / <see cref="StartColor"/> at the first point to the end values at the last, by
/// distance along the line; a <see cref="Loop"/> closes it back to the first point.
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] _points = Array.Empty<Vector3>();
    int _pointCount;
    [NotCopied] StripMesher? _mesher;

    /// <summary>True: points are world positions. False: they are local to the object and move with it.</summary>
    public bool UseWorldSpace { get; set; } = true;
    public bool Loop { get; set; }
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both widths.</summary>
    public float Width { set { StartWidth = value; EndWidth = value; } }

    /// <summary>Number of points; growing it adds points at the origin, shrinking it drops the last ones.</summary>
    public int PointCount
    {
        get => _pointCount;
        set
        {
            int n = Math.Max(0, value);
            if (n > _points.Length) Array.Resize(ref _points, Math.Max(n, _points.Length * 2));
            for (int i = _pointCount; i < n; i++) _points[i] = Vector3.Zero;
            _pointCount = n;
        }
    }

    public ReadOnlySpan<Vector3> Points => _points.AsSpan(0, _pointCount);

    public Vector3 GetPoint(int index)
    {
        if ((uint)index < (uint)_pointCount) return _points[index];
        EngineLog.Error($"{this}: point {index} asked of a line of {_pointCount} points.");
        return Vector3.Zero;
    }

    public void SetPoint(int index, Vector3 point)
    {
        if ((uint)index < (uint)_pointCount) { _points[index] = point; return; }
        EngineLog.Error($"{this}: point {index} set on a line of {_pointCount} points; ignored.");
    }

    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        PointCount = points.Length;
        points.CopyTo(_points);
    }

    public void AddPoint(Vector3 point)
    {
        PointCount = _pointCount + 1;
        _points[_pointCount - 1] = point;
    }

    public override Bounds Bounds
    {
        get
        {
            if (_pointCount == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var m = Mesh();
            var b = m.BoundsOf(MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)));
            return UseWorldSpace ? b : b.Transformed(Transform.LocalToWorld);
        }
    }

    protected internal override void Emit(DrawBuilder draw)
    {
        var m = Mesh();
        if (m.Count < 2) return;
        if (UseWorldSpace) draw.Begin(null, BlendMode.Alpha);
        else draw.Begin(null, BlendMode.Alpha, Transform.LocalToWorld);
        m.Draw(draw, Loop, StartWidth, EndWidth, StartColor, EndColor);
        draw.End();
    }

    /// <summary>The points with their distance fractions, ready to draw.</summary>
    StripMesher Mesh()
    {
        var m = _mesher ??= new StripMesher();
        m.Clear();
        float total = 0;
        for (int i = 1; i < _pointCount; i++) total += Distance2D(_points[i - 1], _points[i]);
        if (Loop && _pointCount > 2) total += Distance2D(_points[_pointCount - 1], _points[0]);
        float run = 0;
        for (int i = 0; i < _pointCount; i++)
        {
            if (i > 0) run += Distance2D(_points[i - 1], _points[i]);
            m.Add(_points[i], total > 0 ? run / total : 0);
        }
        return m;
    }

    static float Distance2D(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
