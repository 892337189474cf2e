using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillet.Engine;

/// <summary>One call to or callback from an outside service, as journaled.</summary>
public sealed record JournalEntry(int Frame, double Time, string Service, string Call, JsonObject Data)
{
    /// <summary>A data value as text ("" when absent).</summary>
    public string this[string key] => Data[key] is JsonValue v ? (v.TryGetValue<string>(out var s) ? s : v.ToJsonString()) : Data[key]?.ToJsonString() ?? "";
}

/// <summary>
/// The record of every service call and callback: JSON lines in "services.jsonl" in the data folder, a line in
/// the engine log, and an in-memory list for tests.
/// </summary>
public sealed class ServiceJournal : EngineSystem
{
    public const string FileName = "services.jsonl";
    readonly List<JournalEntry> _entries = new();
    StreamWriter? _file;

    public string FilePath { get; private set; } = "";
    public IReadOnlyList<JournalEntry> Entries => _entries;

    public static ServiceJournal Current => Runtime.Current?.GetSystem<ServiceJournal>() ?? throw new InvalidOperationException("No runtime is running.");

    protected override void OnAttach()
    {
        FilePath = Path.Combine(Runtime.DataFolder, FileName);
        try
        {
            _file = new StreamWriter(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Service journal {FilePath} could not be opened ({e.Message}); calls are kept in memory only.");
        }
    }

    protected internal override void OnShutdown()
    {
        _file?.Dispose();
        _file = null;
    }

    /// <summary>Journals a call; <paramref name="data"/> is any object that serialises to a JSON object (an anonymous one, usually).</summary>
    public JournalEntry Write(string service, string call, object? data = null)
    {
        var obj = data == null ? new JsonObject() : JsonSerializer.SerializeToNode(data) as JsonObject ?? new JsonObject { ["value"] = JsonSerializer.SerializeToNode(data) };
        var entry = new JournalEntry(Runtime.Clock.FrameCount, Math.Round(Runtime.Clock.UnscaledTime, 4), service, call, obj);
        _entries.Add(entry);
        var line = new JsonObject
        {
            ["frame"] = entry.Frame,
            ["time"] = entry.Time,
            ["service"] = service,
            ["call"] = call,
            ["data"] = obj.DeepClone(),
        }.ToJsonString();
        try { _file?.WriteLine(line); }
        catch (IOException) { /* a full disk must not stop the game */ }
        EngineLog.Info($"Service {service}: {call} {obj.ToJsonString()}");
        return entry;
    }

    /// <summary>The entries of one service (and call), in order.</summary>
    public IReadOnlyList<JournalEntry> For(string service, string? call = null) =>
        _entries.Where(e => e.Service == service && (call == null || e.Call == call)).ToArray();

    /// <summary>The calls of one service, in order ("banner.load", "banner.loaded", …).</summary>
    public IReadOnlyList<string> Calls(string service) => _entries.Where(e => e.Service == service).Select(e => e.Call).ToArray();
}
