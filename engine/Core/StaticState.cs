using System.Reflection;

namespace Quillet.Engine;

/// <summary>
/// Marks a static, parameterless method that puts a class's static state back to its load-time values.
/// Every boot calls all of them, so that one app or test run never sees another's singletons and flags.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ResetOnBootAttribute : Attribute { }

public static class StaticState
{
    static List<MethodInfo>? _resets;
    static readonly object Gate = new();

    static readonly Dictionary<object, Action> Registered = new();

    /// <summary>
    /// Registers a reset under a key (a generic class registers one per closed type, which attributes cannot reach).
    /// Registering the same key again keeps one entry.
    /// </summary>
    public static void RegisterReset(object key, Action reset)
    {
        lock (Gate) Registered[key] = reset;
    }

    /// <summary>Calls every reset method in the loaded assemblies that build on the engine, then the registered resets.</summary>
    public static void ResetAll()
    {
        Action[] registered;
        lock (Gate) registered = Registered.Values.ToArray();
        foreach (var r in registered)
        {
            try { r(); }
            catch (Exception e) { EngineLog.LogException(e, "resetting static state"); }
        }
        foreach (var m in Discover())
        {
            try { m.Invoke(null, null); }
            catch (TargetInvocationException e) { EngineLog.LogException(e.InnerException ?? e, $"resetting {m.DeclaringType?.Name}"); }
        }
    }

    static List<MethodInfo> Discover()
    {
        lock (Gate)
        {
            if (_resets != null) return _resets;
            var engine = typeof(StaticState).Assembly;
            var list = new List<MethodInfo>();
            foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (asm != engine && !asm.GetReferencedAssemblies().Any(a => a.Name == engine.GetName().Name)) continue;
                Type[] types;
                try { types = asm.GetTypes(); }
                catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
                foreach (var t in types)
                    foreach (var m in t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        if (m.GetCustomAttribute<ResetOnBootAttribute>() != null && m.GetParameters().Length == 0 && !t.ContainsGenericParameters)
                            list.Add(m);
            }
            _resets = list;
            return list;
        }
    }

    /// <summary>Forgets the discovered methods, for assemblies loaded after the first boot.</summary>
    public static void Rediscover() { lock (Gate) _resets = null; }
}
