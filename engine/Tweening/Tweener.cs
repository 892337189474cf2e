namespace Quillet.Engine;

/// <summary>Tweens whose end can be given relative to their start.</summary>
public interface IRelativeTween
{
    internal void MakeRelative();
}

/// <summary>
/// A tween of one value through a getter and a setter: the start value is read when the delay is over,
/// then every frame the setter gets the eased value between start and end.
/// </summary>
public sealed class Tweener<T> : Tween, IRelativeTween where T : struct
{
    readonly Func<T> _get;
    readonly Action<T> _set;
    readonly TweenMath<T> _math;
    T _start, _end, _change;
    bool _relative, _hasFrom;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math)
    {
        _get = getter;
        _set = setter;
        _end = end;
        _math = math;
        this.duration = Seconds(duration);
    }

    /// <summary>The value the tween started from; before the delay is over, the current value.</summary>
    public T StartValue => IsStarted || _hasFrom ? _start : _get();
    public T EndValue => _end;

    void IRelativeTween.MakeRelative()
    {
        if (IsStarted || _hasFrom) { EngineLog.Warning("SetRelative must come before the tween starts and before From."); return; }
        _relative = true;
    }

    /// <summary>
    /// Turns the tween around: the target jumps to the end value now and tweens back to where it is.
    /// With <paramref name="relative"/> the jump is by the end value instead of to it.
    /// </summary>
    public Tweener<T> From(bool relative = false)
    {
        var current = _get();
        return FromValue(relative || _relative ? _math.Offset(current, _end) : _end, current);
    }

    /// <summary>The target jumps to <paramref name="start"/> now and tweens to the end value.</summary>
    public Tweener<T> From(T start)
    {
        var end = _relative ? _math.Offset(_get(), _end) : _end;
        return FromValue(start, end);
    }

    Tweener<T> FromValue(T start, T end)
    {
        if (IsStarted) { EngineLog.Warning("From must be set before the tween starts."); return this; }
        _hasFrom = true;
        _relative = false;
        _start = start;
        _end = end;
        _set(start);
        return this;
    }

    protected override void Startup()
    {
        if (!_hasFrom) _start = _get();
        if (_relative) { _end = _math.Offset(_start, _end); _relative = false; }
        _change = _math.Change(_start, _end);
        ResolveSpeed();
    }

    protected override double? Distance() => _math.Distance(_start, _end);

    protected override void ApplyAt(int loop, double t)
    {
        bool shifted = loop > 0 && loopKind == LoopKind.Incremental;
        var from = shifted ? _math.Add(_start, _math.Repeat(_change, loop)) : _start;
        // The ends are set exactly, so that a finished tween leaves no rounding behind.
        if (t <= 0) _set(from);
        else if (t >= 1 && !shifted) _set(_end);
        else _set(_math.Step(from, _change, (float)Eased(t)));
    }
}
