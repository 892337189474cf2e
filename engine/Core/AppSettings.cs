using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillet.Engine;

/// <summary>
/// The app's settings: a JSON file shipped beside the app, overridden key by key by a file of the same name
/// in the config folder, and by values that tests set in code. Keys are dotted paths ("links.privacyHost").
/// A value of the wrong type gives the caller's default, with one warning per key naming the key and the default.
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "settings.json";
    readonly JsonObject _root = new();
    readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public static AppSettings Load(string? shippedPath, string? overridePath)
    {
        var s = new AppSettings();
        if (shippedPath != null && !File.Exists(shippedPath))
            EngineLog.Warning($"The shipped settings file {shippedPath} is missing; built-in defaults are used.");
        s.MergeFile(shippedPath);
        s.MergeFile(overridePath);
        return s;
    }

    void MergeFile(string? path)
    {
        if (path == null || !File.Exists(path)) return;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) is JsonObject obj)
                Merge(_root, obj);
            else EngineLog.Warning($"Settings file {path} is not a JSON object; it is ignored.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Settings file {path} could not be read ({e.Message}); it is ignored.");
        }
    }

    static void Merge(JsonObject into, JsonObject from)
    {
        foreach (var (key, value) in from)
        {
            if (value is JsonObject child && into[key] is JsonObject existing) Merge(existing, child);
            else into[key] = value?.DeepClone();
        }
    }

    JsonNode? Node(string path)
    {
        JsonNode? cur = _root;
        foreach (var part in path.Split('.'))
        {
            if (cur is not JsonObject o || !o.TryGetPropertyValue(part, out cur)) return null;
        }
        return cur;
    }

    public bool Has(string path) => Node(path) != null;

    public string GetString(string path, string fallback = "")
    {
        var n = Node(path);
        if (n == null) return fallback;
        if (n is JsonValue v) return v.TryGetValue<string>(out var s) ? s : v.ToJsonString().Trim('"');
        return WrongType(path, n, "a text", $"\"{fallback}\"", fallback);
    }

    public bool GetBool(string path, bool fallback = false)
    {
        var n = Node(path);
        if (n == null) return fallback;
        if (n is JsonValue v)
        {
            if (v.TryGetValue<bool>(out var b)) return b;
            if (v.TryGetValue<string>(out var s) && bool.TryParse(s, out b)) return b;
        }
        return WrongType(path, n, "true or false", fallback ? "true" : "false", fallback);
    }

    public double GetNumber(string path, double fallback = 0)
    {
        var n = Node(path);
        if (n == null) return fallback;
        if (n is JsonValue v)
        {
            if (v.TryGetValue<double>(out var d) && double.IsFinite(d)) return d;
            if (v.TryGetValue<string>(out var s) && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out d) && double.IsFinite(d)) return d;
        }
        return WrongType(path, n, "a number", fallback.ToString(CultureInfo.InvariantCulture), fallback);
    }

    /// <summary>A number kept within <paramref name="min"/> and <paramref name="max"/>; a value outside is warned of once and brought to the nearer bound.</summary>
    public double GetNumber(string path, double fallback, double min, double max)
    {
        var d = GetNumber(path, fallback);
        if (d >= min && d <= max) return d;
        var bounded = Math.Clamp(d, min, max);
        if (FirstWarning(path))
            EngineLog.Warning($"Setting \"{path}\" is {d.ToString(CultureInfo.InvariantCulture)}, outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}; {bounded.ToString(CultureInfo.InvariantCulture)} is used.");
        return bounded;
    }

    public int GetInt(string path, int fallback = 0) => (int)Math.Round(GetNumber(path, fallback));

    /// <summary>The keys of the object at <paramref name="path"/>, in file order (none when it is not an object).</summary>
    public IReadOnlyList<string> Keys(string path) =>
        Node(path) is JsonObject o ? o.Select(p => p.Key).ToArray() : Array.Empty<string>();

    /// <summary>True when the value at <paramref name="path"/> is a list.</summary>
    public bool IsList(string path) => Node(path) is JsonArray;

    public IReadOnlyList<string> GetStrings(string path)
    {
        var n = Node(path);
        if (n == null) return Array.Empty<string>();
        if (n is JsonArray a) return a.Select(x => x?.ToString() ?? "").ToArray();
        return WrongType(path, n, "a list", "[] (an empty list)", Array.Empty<string>());
    }

    bool FirstWarning(string path)
    {
        lock (_warned) return _warned.Add(path);
    }

    // One warning per key, so a value read every frame does not flood the log.
    T WrongType<T>(string path, JsonNode node, string expected, string fallbackText, T fallback)
    {
        if (FirstWarning(path))
            EngineLog.Warning($"Setting \"{path}\" should be {expected} but is {node.ToJsonString()}; the default {fallbackText} is used.");
        return fallback;
    }

    /// <summary>Sets a value (tests and boot options); creates the objects along the path.</summary>
    public void Set(string path, object? value)
    {
        var parts = path.Split('.');
        var cur = _root;
        for (int i = 0; i < parts.Length - 1; i++)
        {
            if (cur[parts[i]] is not JsonObject next) { next = new JsonObject(); cur[parts[i]] = next; }
            cur = next;
        }
        cur[parts[^1]] = value == null ? null : JsonSerializer.SerializeToNode(value);
        lock (_warned) _warned.Remove(path);
    }
}

/// <summary>Static access to the current runtime's settings.</summary>
public static class Settings
{
    static AppSettings S => Runtime.Current!.Settings;
    public static string GetString(string path, string fallback = "") => S.GetString(path, fallback);
    public static bool GetBool(string path, bool fallback = false) => S.GetBool(path, fallback);
    public static int GetInt(string path, int fallback = 0) => S.GetInt(path, fallback);
    public static double GetNumber(string path, double fallback = 0) => S.GetNumber(path, fallback);
    public static IReadOnlyList<string> GetStrings(string path) => S.GetStrings(path);
    public static void Set(string path, object? value) => S.Set(path, value);
}
