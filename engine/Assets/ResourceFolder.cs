namespace Quillet.Engine;

/// <summary>
/// The built-in resources: assets registered by path ("PaintingGames/Colors/Red", no extension) and loaded
/// synchronously by path, all of a type under a folder, or by name. A loaded resource is made once and shared.
/// </summary>
public sealed class ResourceFolder : EngineSystem
{
    readonly Dictionary<string, List<Entry>> _byPath = new(StringComparer.Ordinal);
    readonly Dictionary<Entry, object> _made = new();

    sealed record Entry(string Path, Type Type, Func<object?> Make);

    public static ResourceFolder Current => Runtime.Current?.GetSystem<ResourceFolder>() ?? throw new InvalidOperationException("No runtime is running.");

    protected override void OnAttach() { }

    public void Register(string path, Type type, Func<object?> make)
    {
        path = Normalise(path);
        if (!_byPath.TryGetValue(path, out var list)) _byPath[path] = list = new List<Entry>();
        list.RemoveAll(e => e.Type == type);
        list.Add(new Entry(path, type, make));
    }

    public void Register<T>(string path, Func<T?> make) where T : class => Register(path, typeof(T), () => make());

    /// <summary>The resource at <paramref name="path"/> of type T, or null (with a warning) when there is none.</summary>
    public T? Load<T>(string path) where T : class
    {
        path = Normalise(path);
        if (_byPath.TryGetValue(path, out var list))
            foreach (var e in list)
                if (typeof(T).IsAssignableFrom(e.Type) && Make(e) is T found) return found;
        EngineLog.Warning($"No resource of type {typeof(T).Name} at \"{path}\".");
        return null;
    }

    /// <summary>Every resource of type T at or under <paramref name="folder"/>, in ordinal order of their paths.</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        folder = Normalise(folder);
        var prefix = folder.Length == 0 ? "" : folder + "/";
        var result = new List<T>();
        foreach (var (path, list) in _byPath.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (path != folder && !path.StartsWith(prefix, StringComparison.Ordinal)) continue;
            foreach (var e in list)
                if (typeof(T).IsAssignableFrom(e.Type) && Make(e) is T found) result.Add(found);
        }
        return result.ToArray();
    }

    /// <summary>The first resource of type T whose last path segment is <paramref name="name"/>, in path order (e.g. a material by name).</summary>
    public T? FindByName<T>(string name) where T : class
    {
        foreach (var (path, list) in _byPath.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (path[(path.LastIndexOf('/') + 1)..] != name) continue;
            foreach (var e in list)
                if (typeof(T).IsAssignableFrom(e.Type) && Make(e) is T found) return found;
        }
        EngineLog.Warning($"No resource of type {typeof(T).Name} named \"{name}\".");
        return null;
    }

    object? Make(Entry e)
    {
        if (_made.TryGetValue(e, out var made)) return made;
        object? value;
        try { value = e.Make(); }
        catch (Exception ex)
        {
            EngineLog.LogException(ex, $"making resource {e.Path}");
            return null;
        }
        if (value == null) { EngineLog.Warning($"Resource \"{e.Path}\" produced nothing."); return null; }
        _made[e] = value;
        return value;
    }

    // Callers write "Storage//file" or "/Colors"; one separator between segments, none at the ends.
    static string Normalise(string path) =>
        string.Join('/', path.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries));
}
