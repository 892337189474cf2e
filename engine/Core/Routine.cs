using System.Collections;

namespace Quillet.Engine;

/// <summary>Anything a routine can wait on: it resumes on the first check where <see cref="KeepWaiting"/> is false.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}

/// <summary>A running timed routine. Yield one of the <see cref="Wait"/> values, another routine, an enumerator or an <see cref="IWait"/>.</summary>
public sealed class Routine : IWait
{
    internal readonly Stack<IEnumerator> stack = new();
    internal object? current;
    internal double resumeAt;
    internal int resumeFrame;
    internal Routine? waitingOn;
    internal Routine? parent;

    public Component? Owner { get; }
    public bool IsDone { get; internal set; }
    /// <summary>True when it was stopped rather than run to its end.</summary>
    public bool WasStopped { get; internal set; }
    public bool KeepWaiting => !IsDone;

    internal Routine(Component? owner, IEnumerator body) { Owner = owner; stack.Push(body); }
}

/// <summary>The wait values routines yield.</summary>
public static class Wait
{
    /// <summary>Resumes on the next frame; the same as yielding null or <c>Seconds(0)</c>.</summary>
    public static readonly object NextFrame = new FrameWait();
    /// <summary>Resumes after the frame has been drawn.</summary>
    public static readonly object EndOfFrame = new EndOfFrameWait();
    /// <summary>Resumes after the next physics step.</summary>
    public static readonly object FixedStep = new FixedWait();

    public static SecondsWait Seconds(double seconds) => new(seconds, false);
    public static SecondsWait RealSeconds(double seconds) => new(seconds, true);
    public static IWait Until(Func<bool> condition) => new ConditionWait(condition, true);
    public static IWait While(Func<bool> condition) => new ConditionWait(condition, false);

    internal sealed class FrameWait { }
    internal sealed class EndOfFrameWait { }
    internal sealed class FixedWait { }

    sealed class ConditionWait : IWait
    {
        readonly Func<bool> _cond; readonly bool _until;
        public ConditionWait(Func<bool> cond, bool until) { _cond = cond; _until = until; }
        public bool KeepWaiting => _until ? !_cond() : _cond();
    }
}

/// <summary>A wait of scaled or real seconds; it may be yielded again and again, each yield waits anew.</summary>
public sealed class SecondsWait
{
    public double Seconds { get; }
    public bool Realtime { get; }
    public SecondsWait(double seconds, bool realtime) { Seconds = seconds; Realtime = realtime; }
}

/// <summary>
/// Steps routines once a frame after the updates, and again at the end of the frame for those waiting on it.
/// A routine stops quietly when its owner's object is deactivated or destroyed.
/// </summary>
public sealed class RoutineScheduler
{
    readonly Runtime _rt;
    readonly List<Routine> _running = new();
    readonly List<Routine> _endOfFrame = new();
    readonly List<Routine> _afterFixed = new();

    internal RoutineScheduler(Runtime rt) { _rt = rt; }

    public int Count => _running.Count;

    public Routine Start(Component? owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner != null && (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy))
        {
            EngineLog.Warning($"Routine not started: {owner} is inactive.");
            r.IsDone = true; r.WasStopped = true;
            return r;
        }
        _running.Add(r);
        Advance(r);
        return r;
    }

    /// <summary>Starts a routine owned by no component: it runs until it ends or is stopped.</summary>
    public Routine StartUnowned(IEnumerator body) => Start(null, body);

    public void Stop(Routine r)
    {
        if (r.IsDone) return;
        r.IsDone = true; r.WasStopped = true;
        r.waitingOn = null;
        _running.Remove(r);
        _endOfFrame.Remove(r);
        _afterFixed.Remove(r);
    }

    public void StopAll(Component owner)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
            if (_running[i].Owner == owner) Stop(_running[i]);
    }

    internal void StopEverything()
    {
        foreach (var r in _running.ToArray()) Stop(r);
    }

    /// <summary>Frame step: resume routines whose wait is over.</summary>
    internal void Step()
    {
        var snapshot = _running.ToArray();
        foreach (var r in snapshot)
        {
            if (r.IsDone || r.current is Wait.EndOfFrameWait || r.current is Wait.FixedWait) continue;
            if (ReadyToResume(r)) Advance(r);
        }
    }

    internal void StepEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        var list = _endOfFrame.ToArray();
        _endOfFrame.Clear();
        foreach (var r in list) if (!r.IsDone) Advance(r);
    }

    internal void StepAfterFixed()
    {
        if (_afterFixed.Count == 0) return;
        var list = _afterFixed.ToArray();
        _afterFixed.Clear();
        foreach (var r in list) if (!r.IsDone) Advance(r);
    }

    bool ReadyToResume(Routine r)
    {
        switch (r.current)
        {
            case null: return _rt.Clock.FrameCount >= r.resumeFrame;
            case Wait.FrameWait: return _rt.Clock.FrameCount >= r.resumeFrame;
            case SecondsWait sw:
                var now = sw.Realtime ? _rt.Clock.UnscaledTime : _rt.Clock.Time;
                return _rt.Clock.FrameCount >= r.resumeFrame && now >= r.resumeAt - 1e-9;
            case Routine other: return other.IsDone;
            case IWait w:
                try { return !w.KeepWaiting; }
                catch (Exception e) { EngineLog.LogException(e, "routine wait"); Stop(r); return false; }
            default: return true;
        }
    }

    void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            if (r.Owner != null && (!r.Owner.IsAlive || !r.Owner.SceneObject.ActiveInHierarchy)) { Stop(r); return; }
            var top = r.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                EngineLog.LogException(e, r.Owner?.ToString() ?? "routine");
                Stop(r);
                return;
            }
            if (r.IsDone) return; // stopped from inside
            if (!moved)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) { Finish(r); return; }
                continue; // the enclosing enumerator resumes at once
            }
            var y = top.Current;
            if (y is IEnumerator nested) { r.stack.Push(nested); continue; }
            if (y is Routine child && !child.IsDone)
            {
                r.current = child;
                child.parent ??= r;
                return;
            }
            if (y is Routine) continue; // already finished: go on at once
            SetWait(r, y);
            return;
        }
    }

    void SetWait(Routine r, object? y)
    {
        r.current = y;
        var clock = _rt.Clock;
        r.resumeFrame = clock.FrameCount + 1;
        switch (y)
        {
            case SecondsWait sw:
                r.resumeAt = (sw.Realtime ? clock.UnscaledTime : clock.Time) + sw.Seconds;
                break;
            case Wait.EndOfFrameWait:
                _endOfFrame.Add(r);
                break;
            case Wait.FixedWait:
                _afterFixed.Add(r);
                break;
        }
    }

    void Finish(Routine r)
    {
        r.IsDone = true;
        _running.Remove(r);
        // A parent waiting on this routine continues in the same frame.
        var p = r.parent;
        if (p != null && !p.IsDone && p.current == r) Advance(p);
    }
}
