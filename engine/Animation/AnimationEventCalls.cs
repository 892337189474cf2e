/*
 * Delivers an animation event by reflection to the components of one object. Fire walks the
 * components, asks Find for a matching method and invokes it; when none has one, it warns once for
 * that clip, method and object name. Gate guards both the lookup cache and the set of warnings
 * given.
 */
using System.Reflection;

namespace Quillet.Engine;

/// <summary>Finds and calls the methods that animation events name, caching the lookups per type.</summary>
internal static class AnimationEventCalls
{
    /// <summary>
    /// The argument's type is part of the key because it decides the overload; misses are stored as
    /// null, so they are not searched again.
    /// </summary>
    static readonly Dictionary<(Type, string, Type?), MethodInfo?> Cache = new();
    static readonly HashSet<string> Reported = new();
    static readonly object Gate = new();
    static readonly object?[] NoArgs = Array.Empty<object?>();

    /// <summary>
    /// Lets warnings appear again after a boot; cached lookups stay, as they depend on types alone.
    /// </summary>
    [ResetOnBoot]
    static void Reset() { lock (Gate) Reported.Clear(); }

    /// <summary>Calls the event's method on every component of <paramref name="obj"/> that has it.</summary>
    public static void Fire(SceneObject obj, AnimationEvent e, AnimationClip clip)
    {
        bool received = false;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsAlive) continue;
            var m = Find(c.GetType(), e.Method, e.Argument?.GetType());
            if (m == null) continue;
            // Set before the call, so a handler that throws still counts as a receiver.
            received = true;
            try { m.Invoke(c, m.GetParameters().Length == 0 ? NoArgs : new[] { e.Argument }); }
            catch (TargetInvocationException ex) { EngineLog.LogException(ex.InnerException ?? ex, $"{c} animation event {e.Method}"); }
            catch (Exception ex) { EngineLog.LogException(ex, $"{c} animation event {e.Method}"); }
            // A handler may destroy the object, and the remaining components must then not be
            // called.
            if (obj.IsDestroyed) return;
        }
        if (received) return;
        var key = $"{clip.Name}/{e.Method}/{obj.Name}";
        lock (Gate) if (!Reported.Add(key)) return;
        EngineLog.Warning($"Animation event '{e.Method}' of clip '{clip.Name}' on '{obj.Name}' has no receiver.");
    }

    static MethodInfo? Find(Type type, string name, Type? argType)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue((type, name, argType), out var m)) return m;
            m = null;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            // Goes from the component's own class to its bases and stops at the first with a
            // match, so a derived Hit() beats a base Hit(int).
            for (var t = type; t != null && m == null; t = t.BaseType)
            {
                foreach (var cand in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                {
                    if (cand.Name != name || cand.ContainsGenericParameters) continue;
                    var ps = cand.GetParameters();
                    if (ps.Length == 1 && argType != null && ps[0].ParameterType.IsAssignableFrom(argType)) { m = cand; break; }
                    // Kept as a fallback while the scan goes on: for an int argument, Hit(int) in
                    // the same class still replaces Hit().
                    if (ps.Length == 0) m ??= cand;
                }
            }
            Cache[(type, name, argType)] = m;
            return m;
        }
    }
}
