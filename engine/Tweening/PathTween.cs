using System.Numerics;

namespace Quillet.Engine;

/// <summary>Moves along straight segments through waypoints at an even speed (time is shared by segment length).</summary>
public sealed class PathTween : Tween, IRelativeTween
{
    readonly Func<Vector3> _get;
    readonly Action<Vector3> _set;
    readonly Vector3[] _waypoints;
    readonly bool _fromCurrent;
    Vector3[] _points = Array.Empty<Vector3>();
    double[] _lengths = Array.Empty<double>();
    double _total;
    int _segment;
    bool _relative;

    /// <param name="fromCurrent">The path begins where the target is when the tween starts, else at the first waypoint.</param>
    internal PathTween(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration, bool fromCurrent)
    {
        _get = getter;
        _set = setter;
        _waypoints = waypoints.ToArray();
        _fromCurrent = fromCurrent;
        this.duration = Seconds(duration);
    }

    /// <summary>The points the path runs through, its start included (known once started).</summary>
    public IReadOnlyList<Vector3> Points => _points;
    public float Length => (float)_total;

    void IRelativeTween.MakeRelative()
    {
        if (IsStarted) EngineLog.Warning("SetRelative must come before the tween starts.");
        else _relative = true;
    }

    protected override void Startup()
    {
        var start = _get();
        var list = new List<Vector3>(_waypoints.Length + 1);
        if (_fromCurrent) list.Add(start);
        foreach (var w in _waypoints) list.Add(_relative ? start + w : w);
        if (list.Count == 0) list.Add(start);
        _points = list.ToArray();
        _lengths = new double[_points.Length];
        for (int i = 1; i < _points.Length; i++) _lengths[i] = _lengths[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        _total = _lengths[^1];
        ResolveSpeed();
    }

    protected override double? Distance() => _total;

    protected override void ApplyAt(int loop, double t) => _set(PointAt(Eased(t) * _total));

    Vector3 PointAt(double d)
    {
        if (_points.Length == 1 || d <= 0) return _points[0];
        if (d >= _total) return _points[^1];
        // The segment moves little from frame to frame: walk from the last one.
        int s = Math.Clamp(_segment, 1, _points.Length - 1);
        while (s > 1 && _lengths[s - 1] > d) s--;
        while (s < _points.Length - 1 && _lengths[s] < d) s++;
        _segment = s;
        double len = _lengths[s] - _lengths[s - 1];
        float f = len <= 0 ? 1 : (float)((d - _lengths[s - 1]) / len);
        return Vector3.Lerp(_points[s - 1], _points[s], f);
    }
}
