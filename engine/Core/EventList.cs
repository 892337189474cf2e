using System.Reflection;

namespace Quillet.Engine;

/// <summary>
/// An ordered list of listeners raised together. A wired listener names a target component and one of its methods
/// (with no argument, a fixed argument, or the raised value); builders wire them, and clones re-target them to the
/// copied components. Plain callbacks (delegates) can be added too; they belong to the code that added them and are
/// not carried over to clones.
/// </summary>
public abstract class EventListBase
{
    private protected sealed class Listener
    {
        public Component? Target;
        public MethodInfo? Method;
        public Delegate? Bound;      // fast path: a delegate bound to Target, or a plain callback
        public object?[]? Fixed;     // the fixed argument, as an argument array
        public bool PassesValue;     // the method takes the raised value
        public bool IsWired => Method != null;
    }

    // Copy-on-write, so that raising never allocates and listeners may change the list while it is raised.
    private protected Listener[] listeners = Array.Empty<Listener>();

    /// <summary>Wired listeners and plain callbacks together.</summary>
    public int Count => listeners.Length;
    public int WiredCount { get { int n = 0; foreach (var l in listeners) if (l.IsWired) n++; return n; } }

    /// <summary>Wires <paramref name="target"/>'s method <paramref name="method"/>; see the derived lists for the accepted shapes.</summary>
    public bool Wire(Component target, string method)
    {
        ArgumentNullException.ThrowIfNull(target);
        var l = Resolve(target, method);
        if (l == null)
        {
            EngineLog.Error($"Event list: {target.GetType().Name} has no method {method} that fits; the listener is not added.");
            return false;
        }
        Append(l);
        return true;
    }

    /// <summary>Wires a method of one parameter that is always called with <paramref name="argument"/>.</summary>
    public bool Wire(Component target, string method, object? argument)
    {
        ArgumentNullException.ThrowIfNull(target);
        var m = MethodLookup.FindOneArgument(target.GetType(), method, argument?.GetType());
        if (m == null)
        {
            EngineLog.Error($"Event list: {target.GetType().Name} has no method {method} taking {(argument?.GetType().Name ?? "null")}; the listener is not added.");
            return false;
        }
        Append(new Listener { Target = target, Method = m, Fixed = new[] { argument } });
        return true;
    }

    /// <summary>Removes the wired listener of this target and method (the last one wired, if wired twice).</summary>
    public bool Unwire(Component target, string method) =>
        RemoveLast(l => l.IsWired && l.Target == target && l.Method!.Name == method);

    /// <summary>Removes every plain callback; wired listeners stay, as they are part of the built object.</summary>
    public void ClearCallbacks() => listeners = listeners.Where(static l => l.IsWired).ToArray();
    public void ClearWired() => listeners = listeners.Where(static l => !l.IsWired).ToArray();
    public void Clear() => listeners = Array.Empty<Listener>();

    private protected abstract Listener? Resolve(Component target, string method);

    private protected void Append(Listener l)
    {
        var next = new Listener[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = l;
        listeners = next;
    }

    private protected bool RemoveLast(Func<Listener, bool> match)
    {
        for (int i = listeners.Length - 1; i >= 0; i--)
        {
            if (!match(listeners[i])) continue;
            var next = new Listener[listeners.Length - 1];
            Array.Copy(listeners, 0, next, 0, i);
            Array.Copy(listeners, i + 1, next, i, listeners.Length - i - 1);
            listeners = next;
            return true;
        }
        return false;
    }

    /// <summary>Calls one wired listener through reflection; used when no bound delegate fits the method.</summary>
    private protected static void CallReflected(Listener l, object? value)
    {
        var args = l.Fixed ?? (l.PassesValue ? new[] { value } : null);
        try { l.Method!.Invoke(l.Target, args); }
        catch (TargetInvocationException e) { throw e.InnerException ?? e; }
    }

    private protected static void Report(Exception e, Listener l) =>
        EngineLog.LogException(e, l.IsWired ? $"event listener {l.Target}.{l.Method!.Name}" : "event callback");

    private protected static bool TargetGone(Listener l) => l.IsWired && !l.Target!.IsAlive;

    private protected static Delegate? TryBind(Type delegateType, Component target, MethodInfo m)
    {
        if (m.ReturnType != typeof(void)) return null;
        return Delegate.CreateDelegate(delegateType, target, m, throwOnBindFailure: false);
    }

    /// <summary>A new list of the same type with the wired listeners re-targeted through <paramref name="map"/>; callbacks are dropped.</summary>
    internal EventListBase CopyWired(Func<object?, object?> map)
    {
        var copy = (EventListBase)(Activator.CreateInstance(GetType(), nonPublic: true)
            ?? throw new InvalidOperationException($"{GetType().Name} needs a parameterless constructor."));
        var list = new List<Listener>();
        foreach (var l in listeners)
        {
            if (!l.IsWired) continue;
            var target = map(l.Target) as Component ?? l.Target!;
            var fixedArgs = l.Fixed == null ? null : new[] { map(l.Fixed[0]) };
            var rebound = l.Bound == null ? null : Delegate.CreateDelegate(l.Bound.GetType(), target, l.Method!);
            list.Add(new Listener { Target = target, Method = l.Method, Bound = rebound, Fixed = fixedArgs, PassesValue = l.PassesValue });
        }
        copy.listeners = list.ToArray();
        return copy;
    }
}

/// <summary>An event list raised without a value. Wired methods take no parameter, or one with a fixed argument.</summary>
public class EventList : EventListBase
{
    public void Add(Action callback) { ArgumentNullException.ThrowIfNull(callback); Append(new Listener { Bound = callback }); }
    /// <summary>Removes the callback (its last occurrence, like a C# event).</summary>
    public bool Remove(Action callback) => RemoveLast(l => !l.IsWired && Equals(l.Bound, callback));

    private protected override Listener? Resolve(Component target, string method)
    {
        var m = MethodLookup.FindParameterless(target.GetType(), method);
        return m == null ? null : new Listener { Target = target, Method = m, Bound = TryBind(typeof(Action), target, m) };
    }

    /// <summary>Calls every listener in the order added. One that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        var snapshot = listeners;
        foreach (var l in snapshot)
        {
            if (TargetGone(l)) continue;
            try
            {
                if (l.Bound != null) ((Action)l.Bound)();
                else CallReflected(l, null);
            }
            catch (Exception e) { Report(e, l); }
        }
    }
}

/// <summary>
/// An event list raised with a value. A wired method may take the value (one parameter accepting <typeparamref name="T"/>),
/// nothing, or a fixed argument given when it was wired.
/// </summary>
public class EventList<T> : EventListBase
{
    public void Add(Action<T> callback) { ArgumentNullException.ThrowIfNull(callback); Append(new Listener { Bound = callback, PassesValue = true }); }
    public bool Remove(Action<T> callback) => RemoveLast(l => !l.IsWired && Equals(l.Bound, callback));

    private protected override Listener? Resolve(Component target, string method)
    {
        var type = target.GetType();
        var withValue = MethodLookup.FindOneArgument(type, method, typeof(T));
        if (withValue != null)
            return new Listener { Target = target, Method = withValue, PassesValue = true, Bound = TryBind(typeof(Action<T>), target, withValue) };
        var plain = MethodLookup.FindParameterless(type, method);
        return plain == null ? null : new Listener { Target = target, Method = plain, Bound = TryBind(typeof(Action), target, plain) };
    }

    public void Invoke(T value)
    {
        var snapshot = listeners;
        foreach (var l in snapshot)
        {
            if (TargetGone(l)) continue;
            try
            {
                switch (l.Bound)
                {
                    case Action<T> withValue when l.Fixed == null: withValue(value); break;
                    case Action plain: plain(); break;
                    default: CallReflected(l, value); break;
                }
            }
            catch (Exception e) { Report(e, l); }
        }
    }
}
