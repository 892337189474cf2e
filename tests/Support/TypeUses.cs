using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;

namespace Quillet.Tests;

/// <summary>
/// For the layer tests: where each type's source file is, and which types a compiled type uses (its signatures and
/// its method bodies, closures and iterators included), so that a use by any spelling counts.
/// </summary>
public static class TypeUses
{
    static readonly Regex Namespace = new(@"^namespace\s+([\w.]+)", RegexOptions.Multiline);
    static readonly Regex Declaration = new(@"^(?:public |internal |static |sealed |abstract |partial |readonly |file )*(?:class|struct|record(?: struct| class)?|enum|interface)\s+(\w+)(<[^>]*>)?", RegexOptions.Multiline);

    /// <summary>
    /// The repository-relative source file of each top-level type declared under <paramref name="folder"/>, keyed as
    /// reflection names it (with its generic arity), and also by its full name when it is declared in a namespace.
    /// </summary>
    public static Dictionary<string, string> SourceFiles(string folder)
    {
        var root = RepoRoot();
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        var global = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (rel.Contains("/obj/") || rel.Contains("/bin/")) continue;
            var text = File.ReadAllText(file);
            var ns = Namespace.Match(text) is { Success: true } n ? n.Groups[1].Value : null;
            // Top-level declarations start a line; nested ones are indented.
            foreach (Match m in Declaration.Matches(text))
            {
                int arity = m.Groups[2].Success ? m.Groups[2].Value.Count(c => c == ',') + 1 : 0;
                var name = arity == 0 ? m.Groups[1].Value : $"{m.Groups[1].Value}`{arity}";
                if (ns != null) files.TryAdd(ns + "." + name, rel);
                // A plain name is the global declaration's when one type name is declared in several namespaces.
                if (ns == null && global.Add(name)) files[name] = rel;
                else files.TryAdd(name, rel);
            }
        }
        return files;
    }

    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillet.sln"))) return dir.FullName;
        throw new InvalidOperationException("The repository root (Quillet.sln) is not above " + AppContext.BaseDirectory);
    }

    // ---- what a type uses ----

    const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The top-level types that <paramref name="type"/> and its nested types (closures, iterators included) name anywhere.</summary>
    public static HashSet<Type> Uses(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t == null) return;
            if (t.HasElementType) { Add(t.GetElementType()); return; }
            if (t.IsGenericType && !t.IsGenericTypeDefinition) { foreach (var a in t.GetGenericArguments()) Add(a); Add(t.GetGenericTypeDefinition()); return; }
            if (t.IsGenericParameter) return;
            while (t.DeclaringType != null) t = t.DeclaringType;
            found.Add(t);
        }
        void Visit(Type t)
        {
            Add(t.BaseType);
            foreach (var i in t.GetInterfaces()) Add(i);
            foreach (var f in t.GetFields(All)) Add(f.FieldType);
            foreach (var p in t.GetProperties(All)) Add(p.PropertyType);
            foreach (var m in t.GetMethods(All).Cast<MethodBase>().Concat(t.GetConstructors(All)))
            {
                if (m is MethodInfo mi) Add(mi.ReturnType);
                foreach (var p in m.GetParameters()) Add(p.ParameterType);
                foreach (var used in BodyUses(m)) Add(used);
            }
            foreach (var nested in t.GetNestedTypes(All)) Visit(nested);
        }
        Visit(type);
        return found;
    }

    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(o => o.Value);

    static IEnumerable<Type> BodyUses(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int i = 0; i < il.Length;)
        {
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    int token = BitConverter.ToInt32(il, i);
                    Type? used = null;
                    try
                    {
                        var member = method.Module.ResolveMember(token, typeArgs, methodArgs);
                        used = member as Type ?? member?.DeclaringType;
                        if (member is FieldInfo f) used = f.DeclaringType;
                    }
                    catch (ArgumentException) { }
                    if (used != null) yield return used;
                    i += 4;
                    break;
                case OperandType.InlineSwitch: i += 4 + 4 * BitConverter.ToInt32(il, i); break;
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: i += 1; break;
                case OperandType.InlineVar: i += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: i += 8; break;
                default: i += 4; break;
            }
        }
    }
}
