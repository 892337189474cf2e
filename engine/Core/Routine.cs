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
    /// <summary>Routines waiting on this one; they resume as soon as it ends.</summary>
    internal List<Routine>? waiters;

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
    public static SecondsWait Seconds(float seconds) => new(FromFloat(seconds), false);
    public static SecondsWait RealSeconds(float seconds) => new(FromFloat(seconds), true);

    /// <summary>
    /// Reads a float duration as the decimal the author wrote: 0.2f is slightly above 0.2, and taken as is it would
    /// miss the frame that lands exactly 0.2 s later.
    /// </summary>
    internal static double FromFloat(float seconds) =>
        float.IsFinite(seconds) && Math.Abs(seconds) < 1e9f ? (double)(decimal)seconds : seconds;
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
/// Steps routines once a frame after the updates, after each physics step for those waiting on it, and at the end of
/// the frame for those waiting on that. Every other wait is checked from the frame after the yield on, so a routine
/// resumes on the same frame whichever step started it. A routine stops quietly when its owner's object is
/// deactivated or destroyed; a routine waiting on another resumes in the same step in which that one ends.
/// </summary>
public sealed class RoutineScheduler
{
    readonly Runtime _rt;
    readonly List<Routine> _running = new();
    List<Routine> _endOfFrame = new(), _endOfFrameSpare = new();
    List<Routine> _afterFixed = new(), _afterFixedSpare = new();
    readonly List<Routine> _scratch = new();

    internal RoutineScheduler(Runtime rt) { _rt = rt; }

    public int Count => _running.Count;

    public Routine Start(Component? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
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
        _running.Remove(r);
        _endOfFrame.Remove(r);
        _afterFixed.Remove(r);
    }

    public void StopAll(Component owner)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
            if (i < _running.Count && _running[i].Owner == owner) Stop(_running[i]);
    }

    internal void StopEverything()
    {
        foreach (var r in _running.ToArray()) Stop(r);
    }

    /// <summary>Frame step: resume routines whose wait is over.</summary>
    internal void Step()
    {
        _scratch.Clear();
        _scratch.AddRange(_running);
        foreach (var r in _scratch)
        {
            if (r.IsDone || r.current is Wait.EndOfFrameWait || r.current is Wait.FixedWait) continue;
            if (ReadyToResume(r)) Advance(r);
        }
        _scratch.Clear();
    }

    internal void StepEndOfFrame() => Drain(ref _endOfFrame, ref _endOfFrameSpare);

    internal void StepAfterFixed() => Drain(ref _afterFixed, ref _afterFixedSpare);

    // Swaps in an empty list first, so that a routine yielding the same wait again waits for the next occasion.
    void Drain(ref List<Routine> waiting, ref List<Routine> spare)
    {
        if (waiting.Count == 0) return;
        (waiting, spare) = (spare, waiting);
        foreach (var r in spare) if (!r.IsDone) Advance(r);
        spare.Clear();
    }

    bool ReadyToResume(Routine r)
    {
        if (_rt.Clock.FrameCount < r.resumeFrame) return false;
        switch (r.current)
        {
            case SecondsWait sw:
                var now = sw.Realtime ? _rt.Clock.UnscaledTime : _rt.Clock.Time;
                return now >= r.resumeAt - 1e-9;
            case Routine other: return other.IsDone;
            case IWait w:
                try { return !w.KeepWaiting; }
                catch (Exception e) { EngineLog.LogException(e, "routine wait"); Stop(r); return false; }
            default: return true; // null, one frame, or any other value: one frame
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
            if (y is Routine child)
            {
                if (child.IsDone) continue; // already over: go on at once
                r.current = child;
                r.resumeFrame = _rt.Clock.FrameCount + 1;
                (child.waiters ??= new List<Routine>()).Add(r);
                return;
            }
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
        if (r.waiters == null) return;
        var waiters = r.waiters;
        r.waiters = null;
        foreach (var w in waiters)
            if (!w.IsDone && w.current == r) Advance(w);
    }
}
