/*
 * Keeps typed settings in a dictionary and mirrors them to one JSON file. OnAttach has to run
 * first, as it sets the path and loads the entries; gets and sets then touch only memory, and a
 * dirty flag records that there is something to write. Save clears the flag once the write
 * succeeds, and shutdown saves only if it is still set. A file that cannot be parsed is moved
 * aside as a whole, while one with some bad entries is copied aside and its good entries are used.
 * The static class at the end forwards to the current runtime's store.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillet.Engine;

/// <summary>
/// Key-value preferences (int, float, string) kept in "preferences.json" in the data folder. Read once when first
/// used; written atomically by <see cref="Save"/> and when the runtime shuts down. A missing or unreadable file
/// gives empty preferences with a warning; an unreadable one is first moved aside so that nothing is lost. A file
/// with some unreadable entries keeps the others, and a copy of it is set aside.
/// </summary>
public sealed class PreferenceStore : EngineSystem
{
    public const string FileName = "preferences.json";

    enum Kind { Int, Float, String }
    /// <summary>
    /// Kind tells which one of the other members counts; the rest stay 0 or null.
    /// </summary>
    readonly record struct Value(Kind Kind, long Int, float Float, string? Text);

    readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    /// <summary>
    /// True when memory may hold something the file does not.
    /// </summary>
    bool _dirty;

    public string FilePath { get; private set; } = "";

    public static PreferenceStore Current => Runtime.Current?.GetSystem<PreferenceStore>() ?? throw new InvalidOperationException("No runtime is running.");

    protected override void OnAttach()
    {
        // Read, Save and the set-aside methods all use this path, so it is set before Read runs.
        FilePath = Path.Combine(Runtime.DataFolder, FileName);
        Read();
    }

    protected internal override void OnShutdown()
    {
        // A session that changed nothing leaves the file untouched.
        if (_dirty) Save();
    }

    /// <summary>
    /// A key stored as another kind counts as missing and nothing is converted: after SetFloat("x",
    /// 2), GetInt("x") returns the fallback.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? (int)v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text! : fallback;

    public void SetInt(string key, int value) => Put(key, new Value(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Put(key, new Value(Kind.Float, 0, value, null));
    /// <summary>
    /// Null becomes an empty string, so a String entry has non-null Text, which GetString relies
    /// on.
    /// </summary>
    public void SetString(string key, string value) => Put(key, new Value(Kind.String, 0, 0, value ?? ""));

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// Removing an absent key changes nothing, so it does not cause a write.
    /// </summary>
    public void DeleteKey(string key) { if (_values.Remove(key)) _dirty = true; }
    public void DeleteAll() { if (_values.Count > 0) { _values.Clear(); _dirty = true; } }

    /// <summary>
    /// A key has one entry whatever its kind, so setting it as a string replaces an earlier int.
    /// The store becomes dirty even when the value is the same.
    /// </summary>
    void Put(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>Writes every value to the file now; a failure is logged and the values stay in memory.</summary>
    public void Save()
    {
        var root = new JsonObject();
        // Ordinal sorting gives the same file for the same values, whatever order they were set
        // in.
        foreach (var (key, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            // Each value is wrapped with its kind, as in "level": {"int": 3}, because a bare 3
            // would not tell an int from a float when read back.
            root[key] = v.Kind switch
            {
                Kind.Int => new JsonObject { ["int"] = v.Int },
                Kind.Float => new JsonObject { ["float"] = v.Float },
                _ => new JsonObject { ["string"] = v.Text },
            };
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }), Runtime.Options.Files);
            // Reached only after the write succeeded; after a failure the flag stays as it was, so
            // unsaved changes are tried again at shutdown.
            _dirty = false;
            WriteFailures.Succeeded(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (WriteFailures.IsFirst(FileName)) EngineLog.Error($"Preferences could not be saved to {FilePath}: {e.Message}; the values stay in memory.");
        }
    }

    void Read()
    {
        if (!File.Exists(FilePath))
        {
            EngineLog.Warning($"No preferences file at {FilePath}; starting with defaults.");
            return;
        }
        JsonObject root;
        try
        {
            // Valid JSON that is not an object, such as an array or null, is treated like a syntax
            // error and ends in the handler below.
            root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Moving the file frees its name, so the next save does not overwrite the unreadable
            // content.
            MoveAside(e.Message);
            return;
        }
        var bad = new List<string>();
        foreach (var (key, node) in root)
        {
            // Parse throws before the assignment, so a bad entry is left out and the loop goes on
            // with the next one.
            try { _values[key] = Parse(key, node); }
            catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException)
            {
                bad.Add(e.Message);
            }
        }
        if (bad.Count == 0) return;
        // The next save writes the good entries only; the copy keeps what the bad ones held.
        _dirty = true;
        CopyAside(string.Join("; ", bad));
    }

    /// <summary>
    /// Accepts just the shape Save writes, an object with a single property named after the kind:
    /// {"float": 0.5} passes, while a bare 0.5 or an object with two properties is rejected.
    /// </summary>
    static Value Parse(string key, JsonNode? node)
    {
        if (node is not JsonObject o || o.Count != 1) throw new FormatException($"entry \"{key}\" is not a typed value");
        var (kind, raw) = o.First();
        // A JSON null arrives here as a null node and is rejected too, so no null text is loaded.
        if (raw is not JsonValue jv) throw new FormatException($"entry \"{key}\" has no value");
        if (kind is not ("int" or "float" or "string")) throw new FormatException($"entry \"{key}\" has the unknown kind \"{kind}\"");
        try
        {
            return kind switch
            {
                "int" => new Value(Kind.Int, jv.GetValue<long>(), 0, null),
                "float" => new Value(Kind.Float, 0, jv.GetValue<float>(), null),
                _ => new Value(Kind.String, 0, 0, jv.GetValue<string>()),
            };
        }
        catch (Exception e) when (e is InvalidOperationException or OverflowException or FormatException)
        {
            // Different conversion errors become one exception type that names the key, and Read
            // puts its message in the log.
            throw new FormatException($"entry \"{key}\" does not hold a {kind} value: {jv.ToJsonString()}");
        }
    }

    string AsidePath()
    {
        var stem = FilePath + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = stem;
        // If the name is taken, for instance by a file set aside in the same second, "-2" is
        // appended, then "-3", until one is free.
        for (int n = 2; File.Exists(aside); n++) aside = $"{stem}-{n}";
        return aside;
    }

    void CopyAside(string reason)
    {
        var aside = AsidePath();
        try
        {
            File.Copy(FilePath, aside);
            EngineLog.Warning($"Preferences file {FilePath} has unreadable entries ({reason}); the other entries are used and a copy of the file is kept at {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed copy is only logged; the entries already loaded stay in use.
            EngineLog.Warning($"Preferences file {FilePath} has unreadable entries ({reason}) and could not be copied aside ({e.Message}); the other entries are used.");
        }
    }

    void MoveAside(string reason)
    {
        var aside = AsidePath();
        try
        {
            File.Move(FilePath, aside);
            EngineLog.Warning($"Preferences file {FilePath} is unreadable ({reason}); it was moved to {aside} and defaults are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Preferences file {FilePath} is unreadable ({reason}) and could not be moved aside ({e.Message}); defaults are used.");
        }
    }
}

/// <summary>Static access to the running runtime's preferences.</summary>
public static class Preferences
{
    /// <summary>
    /// Looked up again on each call, so nothing is held from an earlier runtime; without a running
    /// one the call throws InvalidOperationException.
    /// </summary>
    static PreferenceStore S => PreferenceStore.Current;
    public static int GetInt(string key, int fallback = 0) => S.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => S.GetFloat(key, fallback);
    public static string GetString(string key, string fallback = "") => S.GetString(key, fallback);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void DeleteAll() => S.DeleteAll();
    public static void Save() => S.Save();
}
