using System.Reflection;

namespace Quillet.Engine;

/// <summary>
/// Finds instance methods by name for calls wired by name (delayed calls, event lists),
/// searching base classes too, so that private methods of a base component are found.
/// </summary>
internal static class MethodLookup
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The first method named <paramref name="name"/> without parameters, from the most derived class up.</summary>
    public static MethodInfo? FindParameterless(Type type, string name) =>
        Find(type, name, static m => m.GetParameters().Length == 0);

    /// <summary>The first method named <paramref name="name"/> with one parameter that accepts a value of <paramref name="argType"/>.</summary>
    public static MethodInfo? FindOneArgument(Type type, string name, Type? argType) =>
        Find(type, name, m =>
        {
            var ps = m.GetParameters();
            if (ps.Length != 1) return false;
            var p = ps[0].ParameterType;
            if (p.IsByRef) return false;
            return argType == null ? !p.IsValueType || Nullable.GetUnderlyingType(p) != null : p.IsAssignableFrom(argType);
        });

    static MethodInfo? Find(Type type, string name, Func<MethodInfo, bool> accept)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags))
                if (m.Name == name && !m.IsGenericMethodDefinition && accept(m)) return m;
        return null;
    }
}
