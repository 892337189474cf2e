namespace Quillet.Engine;

/// <summary>
/// The sorting-layer table: named layers in drawing order, back to front. The app defines it at boot;
/// until then only "Default" exists. Each name keeps a stable id; its value (place in the order) decides drawing.
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";
    public const int DefaultId = 0;

    static readonly List<string> Ordered = new();
    static readonly Dictionary<string, int> IdsByName = new(StringComparer.Ordinal);
    static readonly Dictionary<int, string> NamesById = new();
    static readonly Dictionary<int, int> ValuesById = new();
    static readonly HashSet<string> Warned = new(StringComparer.Ordinal);
    static int _nextId;

    static SortingLayers() => Reset();

    [ResetOnBoot]
    static void Reset()
    {
        Ordered.Clear(); IdsByName.Clear(); NamesById.Clear(); ValuesById.Clear(); Warned.Clear();
        IdsByName[DefaultName] = DefaultId;
        NamesById[DefaultId] = DefaultName;
        _nextId = 1;
        Define(DefaultName);
    }

    /// <summary>Sets the layer order, back to front. "Default" is kept (appended if missing) so it always exists.</summary>
    public static void Define(params string[] namesBackToFront)
    {
        Ordered.Clear();
        ValuesById.Clear();
        foreach (var name in namesBackToFront.Append(DefaultName))
        {
            if (string.IsNullOrEmpty(name) || Ordered.Contains(name)) continue;
            if (!IdsByName.TryGetValue(name, out var id))
            {
                id = _nextId++;
                IdsByName[name] = id;
                NamesById[id] = name;
            }
            ValuesById[id] = Ordered.Count;
            Ordered.Add(name);
        }
    }

    /// <summary>The layer names, back to front.</summary>
    public static IReadOnlyList<string> Names => Ordered;

    /// <summary>The id of a layer, or the "Default" id with a warning (once per name) when it is not defined.</summary>
    public static int NameToId(string? name)
    {
        if (name != null && IdsByName.TryGetValue(name, out var id) && ValuesById.ContainsKey(id)) return id;
        if (Warned.Add(name ?? "")) EngineLog.Warning($"Sorting layer '{name}' is not defined; using \"{DefaultName}\".");
        return DefaultId;
    }

    public static string IdToName(int id) => NamesById.TryGetValue(id, out var n) ? n : DefaultName;

    public static bool IsValid(int id) => ValuesById.ContainsKey(id);

    /// <summary>The drawing rank of a layer: 0 for the backmost. Unknown ids rank as "Default".</summary>
    public static int ValueOf(int id) => ValuesById.TryGetValue(id, out var v) ? v : ValuesById[DefaultId];

    public static int ValueOf(string name) => ValueOf(NameToId(name));
}
