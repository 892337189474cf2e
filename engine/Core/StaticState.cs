using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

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
                list.AddRange(MarkedMethods(asm));
            }
            _resets = list;
            return list;
        }
    }

    // The marked methods of an assembly, in declaration order. The metadata's attribute table is read directly:
    // walking every type and method through reflection costs a large app tens of milliseconds at each start.
    static unsafe List<MethodInfo> MarkedMethods(Assembly asm)
    {
        var found = new List<MethodInfo>();
        if (asm.IsDynamic || !asm.TryGetRawMetadata(out byte* blob, out int length)) return found;
        var reader = new MetadataReader(blob, length);
        foreach (var handle in reader.CustomAttributes)
        {
            var attribute = reader.GetCustomAttribute(handle);
            if (attribute.Parent.Kind != HandleKind.MethodDefinition || !IsResetOnBoot(reader, attribute.Constructor)) continue;
            MethodInfo? method;
            try { method = asm.ManifestModule.ResolveMethod(MetadataTokens.GetToken(attribute.Parent)) as MethodInfo; }
            catch (Exception e) when (e is TypeLoadException or FileNotFoundException or BadImageFormatException) { continue; }
            if (method is { IsStatic: true, DeclaringType.ContainsGenericParameters: false } && method.GetParameters().Length == 0) found.Add(method);
        }
        found.Sort((a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return found;
    }

    static bool IsResetOnBoot(MetadataReader reader, EntityHandle constructor)
    {
        var type = constructor.Kind switch
        {
            HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent,
            HandleKind.MethodDefinition => reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType(),
            _ => default(EntityHandle),
        };
        var (name, space) = type.Kind switch
        {
            HandleKind.TypeReference => (reader.GetTypeReference((TypeReferenceHandle)type).Name, reader.GetTypeReference((TypeReferenceHandle)type).Namespace),
            HandleKind.TypeDefinition => (reader.GetTypeDefinition((TypeDefinitionHandle)type).Name, reader.GetTypeDefinition((TypeDefinitionHandle)type).Namespace),
            _ => (default(StringHandle), default(StringHandle)),
        };
        return !name.IsNil && reader.StringComparer.Equals(name, nameof(ResetOnBootAttribute)) && reader.StringComparer.Equals(space, typeof(ResetOnBootAttribute).Namespace!);
    }

    /// <summary>Forgets the discovered methods, for assemblies loaded after the first boot.</summary>
    public static void Rediscover() { lock (Gate) _resets = null; }
}
