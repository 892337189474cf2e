/*
 * Interpolates a vector in a straight line and adds a parabolic lift on Y. Startup captures the
 * start once the delay is over, and ApplyAt then writes each position through the setter.
 */
using System.Numerics;

namespace Quillet.Engine;

/// <summary>Moves to an end point while hopping: <c>count</c> arcs of <c>height</c> along the up axis on the way.</summary>
public sealed class JumpTween : Tween, IRelativeTween
{
    readonly Func<Vector3> _get;
    readonly Action<Vector3> _set;
    readonly float _height;
    readonly int _count;
    Vector3 _start, _end;
    bool _relative;

    internal JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float height, int count, float duration)
    {
        _get = getter;
        _set = setter;
        _end = end;
        _height = height;
        _count = Math.Max(1, count);
        this.duration = Seconds(duration);
    }

    public Vector3 StartValue => IsStarted ? _start : _get();

    void IRelativeTween.MakeRelative()
    {
        if (IsStarted) EngineLog.Warning("SetRelative must come before the tween starts.");
        else _relative = true;
    }

    protected override void Startup()
    {
        _start = _get();
        // Must precede ResolveSpeed, whose Distance measures the straight line from start to end,
        // arcs excluded.
        if (_relative) _end += _start;
        ResolveSpeed();
    }

    protected override double? Distance() => Vector3.Distance(_start, _end);

    protected override void ApplyAt(int loop, double t)
    {
        // Both ends bypass the ease, so the target lands exactly on the stored points.
        if (t >= 1) { _set(_end); return; }
        if (t <= 0) { _set(_start); return; }
        double e = Eased(t);
        // Fraction of the current arc; Floor keeps it in 0..1 even if the ease overshoots. With
        // count 2 and e 0.25, hop is 0.5 and lift is the full height.
        double hop = e * _count - Math.Floor(e * _count);
        float lift = (float)(4 * hop * (1 - hop)) * _height;
        _set(Vector3.Lerp(_start, _end, (float)e) + new Vector3(0, lift, 0));
    }
}
