using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// A ribbon left behind its object as it moves: while <see cref="Emitting"/>, a point is recorded each time the
/// object has moved <see cref="MinPointDistance"/> from the last one, and each point lives <see cref="Lifetime"/>
/// scaled seconds. Width and colour run from the start values at the object (age 0) to the end values at the age of
/// <see cref="Lifetime"/>, so the tail thins and fades as it ages. Enabling the component starts it empty.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    float _lifetime = 1f;
    [NotCopied] Vector3[] _points = new Vector3[32];
    [NotCopied] double[] _times = new double[32];
    [NotCopied] int _start, _count;
    [NotCopied] double _now;
    [NotCopied] StripMesher? _mesher;
    [NotCopied] EffectsSystem? _system;

    /// <summary>Seconds a point lasts; at least 0.01.</summary>
    public float Lifetime { get => _lifetime; set => _lifetime = MathF.Max(0.01f, value); }
    /// <summary>Distance in world units the object must move before a new point is recorded.</summary>
    public float MinPointDistance { get; set; } = 0.1f;
    /// <summary>False: no new points; the trail fades away where it is.</summary>
    public bool Emitting { get; set; } = true;
    public float StartWidth { get; set; } = 0.3f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Recorded points, oldest first (without the live point at the object).</summary>
    public int PointCount => _count;
    public Vector3 GetPoint(int index)
    {
        if ((uint)index < (uint)_count) return _points[_start + index];
        EngineLog.Error($"{this}: point {index} asked of a trail of {_count} points.");
        return Vector3.Zero;
    }

    /// <summary>Forgets every point: the trail starts again at the object.</summary>
    public void Clear() { _start = 0; _count = 0; }

    protected override void OnRendererEnable()
    {
        Clear();
        _system = Runtime.GetSystem<EffectsSystem>();
        _system.Add(this);
        _now = Runtime.Clock.Time;
    }

    protected override void OnRendererDisable() => _system?.Remove(this);

    /// <summary>Drops expired points and records the object's position when it has moved far enough.</summary>
    internal void Step(double now)
    {
        _now = now;
        while (_count > 0 && now - _times[_start] >= _lifetime) { _start++; _count--; }
        if (_count == 0) _start = 0;
        if (!Emitting) return;
        var pos = Transform.Position;
        if (_count > 0 && Vector2.Distance(pos.XY(), _points[_start + _count - 1].XY()) < MinPointDistance) return;
        if (_start + _count == _points.Length)
        {
            if (_start > 0) { Array.Copy(_points, _start, _points, 0, _count); Array.Copy(_times, _start, _times, 0, _count); }
            else { Array.Resize(ref _points, _points.Length * 2); Array.Resize(ref _times, _times.Length * 2); }
            _start = 0;
        }
        _points[_start + _count] = pos;
        _times[_start + _count] = now;
        _count++;
    }

    public override Bounds Bounds
    {
        get
        {
            var m = Mesh();
            if (m.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            return m.BoundsOf(MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)));
        }
    }

    protected internal override void Emit(DrawBuilder draw)
    {
        var m = Mesh();
        if (m.Count < 2) return;
        draw.Begin(null, BlendMode.Alpha);
        m.Draw(draw, false, StartWidth, EndWidth, StartColor, EndColor);
        draw.End();
    }

    /// <summary>Oldest point first, each with its age fraction, then the object itself while emitting.</summary>
    StripMesher Mesh()
    {
        var m = _mesher ??= new StripMesher();
        m.Clear();
        for (int i = 0; i < _count; i++)
            m.Add(_points[_start + i], (float)Math.Clamp((_now - _times[_start + i]) / _lifetime, 0, 1));
        if (Emitting && _count > 0) m.Add(Transform.Position, 0);
        return m;
    }
}
