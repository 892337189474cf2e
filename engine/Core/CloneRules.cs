using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quillet.Engine;

/// <summary>
/// How a clone copies one field value. Objects and components inside the copied tree map to their copies; those
/// outside are shared, as are data assets and every other object (sprites, clips, textures). Arrays, lists, sets,
/// dictionaries and records marked [Serializable] are copied element by element with the same rules. Event lists are
/// re-targeted. Delegates, routine handles, delayed calls and other collections are not copied: the copy keeps the
/// value its constructor gave it.
/// </summary>
internal sealed class CloneRules
{
    enum Kind { Same, Ref, Struct, Fresh, EventList, Array, List, Dictionary, Set, Record }

    /// <summary>Returned for a value that is not copied.</summary>
    internal static readonly object Skip = new();

    readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    static readonly Dictionary<Type, Kind> Kinds = new();
    static readonly Dictionary<(Type, Type), FieldInfo[]> FieldPlans = new();

    /// <summary>Records that <paramref name="original"/> is copied as <paramref name="copy"/>.</summary>
    public void Map(object original, object copy) => _map[original] = copy;

    /// <summary>Copies the fields a clone carries over, from the object's own class up to (not including) <paramref name="stopAt"/>.</summary>
    public void CopyFields(object source, object target, Type stopAt)
    {
        foreach (var f in PlanFor(source.GetType(), stopAt))
        {
            var v = Copy(f.GetValue(source));
            if (!ReferenceEquals(v, Skip)) f.SetValue(target, v);
        }
    }

    public object? Copy(object? value)
    {
        if (value == null) return null;
        var type = value.GetType();
        if (!type.IsValueType && _map.TryGetValue(value, out var mapped)) return mapped;
        switch (KindOf(type))
        {
            case Kind.Same: return value;
            case Kind.Ref: return value; // not in the copied tree: shared
            case Kind.Fresh: return Skip;
            case Kind.Struct: return CopyStruct(value, type);
            case Kind.EventList:
            {
                var copy = ((EventListBase)value).CopyWired(v => Copy(v) is var c && ReferenceEquals(c, Skip) ? null : c);
                _map[value] = copy;
                return copy;
            }
            case Kind.Array: return CopyArray((Array)value, type);
            case Kind.List: return CopyList((IList)value, type);
            case Kind.Dictionary: return CopyDictionary((IDictionary)value, type);
            case Kind.Set: return CopySet((IEnumerable)value, type);
            case Kind.Record: return CopyRecord(value, type);
            default: return value;
        }
    }

    object? Element(object? v) { var c = Copy(v); return ReferenceEquals(c, Skip) ? null : c; }

    object CopyStruct(object value, Type type)
    {
        var copy = Activator.CreateInstance(type)!; // a fresh box
        foreach (var f in PlanFor(type, typeof(object)))
        {
            var v = Copy(f.GetValue(value));
            if (!ReferenceEquals(v, Skip)) f.SetValue(copy, v);
        }
        return copy;
    }

    object CopyArray(Array source, Type type)
    {
        var elem = type.GetElementType()!;
        if (source.Rank != 1 || Settled(elem))
        {
            var plain = (Array)source.Clone();
            _map[source] = plain;
            return plain;
        }
        var copy = Array.CreateInstance(elem, source.Length);
        _map[source] = copy;
        for (int i = 0; i < source.Length; i++) copy.SetValue(Element(source.GetValue(i)), i);
        return copy;
    }

    object CopyList(IList source, Type type)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && Settled(type.GetGenericArguments()[0]))
        {
            var plain = Activator.CreateInstance(type, source)!; // the list's own copy constructor
            _map[source] = plain;
            return plain;
        }
        var copy = (IList)Activator.CreateInstance(type)!;
        _map[source] = copy;
        foreach (var e in source) copy.Add(Element(e));
        return copy;
    }

    object CopyDictionary(IDictionary source, Type type)
    {
        var copy = (IDictionary)Activator.CreateInstance(type)!;
        _map[source] = copy;
        foreach (DictionaryEntry e in source)
        {
            var key = Element(e.Key);
            if (key != null) copy[key] = Element(e.Value);
        }
        return copy;
    }

    object CopySet(IEnumerable source, Type type)
    {
        var copy = Activator.CreateInstance(type)!;
        _map[source] = copy;
        var add = type.GetMethod("Add", new[] { type.GetGenericArguments()[0] })!;
        var args = new object?[1];
        foreach (var e in source) { args[0] = Element(e); add.Invoke(copy, args); }
        return copy;
    }

    object CopyRecord(object source, Type type)
    {
        var copy = RuntimeHelpers.GetUninitializedObject(type);
        _map[source] = copy;
        foreach (var f in PlanFor(type, typeof(object)))
        {
            var v = Copy(f.GetValue(source));
            f.SetValue(copy, ReferenceEquals(v, Skip) ? null : v);
        }
        return copy;
    }

    static FieldInfo[] PlanFor(Type type, Type stopAt)
    {
        lock (FieldPlans)
        {
            if (FieldPlans.TryGetValue((type, stopAt), out var plan)) return plan;
            var list = new List<FieldInfo>();
            for (var t = type; t != null && t != stopAt && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.IsDefined(typeof(NotCopiedAttribute), false) && !IsNeverCopied(f.FieldType)) list.Add(f);
            plan = list.ToArray();
            FieldPlans[(type, stopAt)] = plan;
            return plan;
        }
    }

    /// <summary>Every value of this element type is copied as it is, so a collection of them can be copied whole.</summary>
    static bool Settled(Type element) => (element.IsValueType || element.IsSealed) && KindOf(element) == Kind.Same;

    static bool IsNeverCopied(Type declared) =>
        typeof(Delegate).IsAssignableFrom(declared) || declared == typeof(Routine) || declared == typeof(DelayedCall);

    static Kind KindOf(Type type)
    {
        lock (Kinds)
        {
            if (Kinds.TryGetValue(type, out var k)) return k;
            Kinds[type] = Kind.Same; // provisional, for self-referencing structs and records
            k = Classify(type);
            Kinds[type] = k;
            return k;
        }
    }

    static Kind Classify(Type t)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal)) return Kind.Same;
        if (IsNeverCopied(t)) return Kind.Fresh;
        if (typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t)) return Kind.Ref;
        if (typeof(DataAsset).IsAssignableFrom(t)) return Kind.Same;
        if (typeof(EventListBase).IsAssignableFrom(t)) return Kind.EventList;
        if (t.IsValueType)
        {
            // Only a struct of plain values is copied whole; one holding references goes field by field.
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (KindOf(f.FieldType) != Kind.Same || !f.FieldType.IsValueType && f.FieldType != typeof(string)) return Kind.Struct;
            return Kind.Same;
        }
        if (t.IsArray) return Kind.Array;
        bool newable = t.GetConstructor(Type.EmptyTypes) != null;
        if (newable && typeof(IDictionary).IsAssignableFrom(t)) return Kind.Dictionary;
        if (newable && typeof(IList).IsAssignableFrom(t)) return Kind.List;
        if (newable && t.IsGenericType && t.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ISet<>))
            && t.GetGenericArguments().Length == 1) return Kind.Set;
        var ns = t.Namespace ?? "";
        if (ns.StartsWith("System.Collections", StringComparison.Ordinal)) return Kind.Fresh; // never share a mutable collection
        if (t.IsDefined(typeof(SerializableAttribute), false) && !ns.StartsWith("System", StringComparison.Ordinal)) return Kind.Record;
        return Kind.Same;
    }
}
