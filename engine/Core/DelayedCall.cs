using System.Reflection;

namespace Quillet.Engine;

/// <summary>A call scheduled by delay (and optionally repeating). It keeps running while its owner is inactive and ends with its destruction.</summary>
public sealed class DelayedCall
{
    internal Component? owner;
    internal Action? action;
    internal MethodInfo? method;
    internal string? methodName;
    internal double dueAt;
    internal double repeatEvery = -1;
    internal long order;
    public bool Cancelled { get; internal set; }
    /// <summary>True once a one-off call has run.</summary>
    public bool IsDone { get; internal set; }

    public void Cancel() => Cancelled = true;
}

/// <summary>Runs delayed and repeating calls after the routines each frame, earliest due first (ties in the order they were made).</summary>
public sealed class DelayedCallScheduler
{
    readonly Runtime _rt;
    readonly List<DelayedCall> _calls = new();
    readonly List<DelayedCall> _due = new();
    long _nextOrder;

    static readonly Comparison<DelayedCall> ByDue = static (a, b) =>
        a.dueAt != b.dueAt ? a.dueAt.CompareTo(b.dueAt) : a.order.CompareTo(b.order);

    internal DelayedCallScheduler(Runtime rt) { _rt = rt; }

    public int Count => _calls.Count;

    internal DelayedCall Add(Component? owner, Action? action, string? method, float delay, float repeat)
    {
        var call = new DelayedCall
        {
            owner = owner, action = action, methodName = method,
            dueAt = _rt.Clock.Time + Math.Max(0, Wait.FromFloat(delay)),
            repeatEvery = repeat > 0 ? Wait.FromFloat(repeat) : repeat,
            order = _nextOrder++,
        };
        if (repeat != -1 && repeat <= 0) // -1 marks a one-off call
        {
            EngineLog.Warning($"A repeating call needs a positive rate (got {repeat}); it runs once.");
            call.repeatEvery = -1;
        }
        if (method != null && owner != null)
        {
            call.method = MethodLookup.FindParameterless(owner.GetType(), method);
            if (call.method == null)
            {
                EngineLog.Warning($"Delayed call: {owner.GetType().Name} has no parameterless method {method}; nothing is scheduled.");
                call.Cancelled = true;
                return call;
            }
        }
        _calls.Add(call);
        return call;
    }

    public DelayedCall AddUnowned(Action action, float delay) => Add(null, action, null, delay, -1);

    internal void Cancel(Component owner, string? method)
    {
        foreach (var c in _calls)
            if (c.owner == owner && (method == null || c.methodName == method)) c.Cancelled = true;
    }

    internal void CancelAll(Component owner) => Cancel(owner, null);

    internal bool IsInvoking(Component owner, string? method)
    {
        foreach (var c in _calls)
            if (!c.Cancelled && c.owner == owner && (method == null || c.methodName == method)) return true;
        return false;
    }

    internal void Step()
    {
        double now = _rt.Clock.Time;
        _due.Clear();
        foreach (var c in _calls)
            if (!c.Cancelled && c.dueAt <= now + 1e-9) _due.Add(c);
        if (_due.Count > 1) _due.Sort(ByDue);
        // Calls made while these run are not in the snapshot: a zero delay from inside a call waits for the next frame.
        foreach (var c in _due)
        {
            if (c.Cancelled) continue;
            if (c.owner != null && !c.owner.IsAlive) { c.Cancelled = true; continue; }
            try
            {
                if (c.action != null) c.action();
                else c.method?.Invoke(c.owner, null);
            }
            catch (TargetInvocationException e) { EngineLog.LogException(e.InnerException ?? e, c.owner?.ToString() ?? "delayed call"); }
            catch (Exception e) { EngineLog.LogException(e, c.owner?.ToString() ?? "delayed call"); }
            if (c.repeatEvery > 0) c.dueAt += c.repeatEvery;
            else { c.IsDone = true; c.Cancelled = true; }
        }
        _due.Clear();
        _calls.RemoveAll(static c => c.Cancelled);
    }
}
