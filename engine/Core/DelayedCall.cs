using System.Reflection;

namespace Quillet.Engine;

/// <summary>A call scheduled by delay (and optionally repeating). It keeps running while its owner is inactive.</summary>
public sealed class DelayedCall
{
    internal Component? owner;
    internal Action? action;
    internal string? methodName;
    internal double dueAt;
    internal double repeatEvery = -1;
    public bool Cancelled { get; internal set; }
    public bool IsDone { get; internal set; }

    public void Cancel() => Cancelled = true;
}

/// <summary>Runs delayed and repeating calls after the routines each frame, in due order.</summary>
public sealed class DelayedCallScheduler
{
    readonly Runtime _rt;
    readonly List<DelayedCall> _calls = new();

    internal DelayedCallScheduler(Runtime rt) { _rt = rt; }

    public int Count => _calls.Count;

    internal DelayedCall Add(Component? owner, Action? action, string? method, float delay, float repeat)
    {
        var call = new DelayedCall
        {
            owner = owner, action = action, methodName = method,
            dueAt = _rt.Clock.Time + Math.Max(0, delay),
            repeatEvery = repeat,
        };
        if (method != null && owner != null && FindMethod(owner, method) == null)
        {
            EngineLog.Warning($"Trying to invoke method {owner.GetType().Name}.{method} couldn't be called.");
            call.Cancelled = true;
            return call;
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

    internal bool IsInvoking(Component owner, string? method) =>
        _calls.Any(c => !c.Cancelled && c.owner == owner && (method == null || c.methodName == method));

    internal void Step()
    {
        double now = _rt.Clock.Time;
        var due = _calls.Where(c => !c.Cancelled && c.dueAt <= now + 1e-9).OrderBy(c => c.dueAt).ToArray();
        foreach (var c in due)
        {
            if (c.Cancelled) continue;
            if (c.owner != null && !c.owner.IsAlive) { c.Cancelled = true; continue; }
            try
            {
                if (c.action != null) c.action();
                else if (c.methodName != null && c.owner != null) FindMethod(c.owner, c.methodName)?.Invoke(c.owner, null);
            }
            catch (TargetInvocationException e) { EngineLog.LogException(e.InnerException ?? e, c.owner?.ToString() ?? "delayed call"); }
            catch (Exception e) { EngineLog.LogException(e, c.owner?.ToString() ?? "delayed call"); }
            if (c.repeatEvery > 0) c.dueAt += c.repeatEvery;
            else { c.IsDone = true; c.Cancelled = true; }
        }
        _calls.RemoveAll(c => c.Cancelled);
    }

    static MethodInfo? FindMethod(Component owner, string name) =>
        owner.GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
}
