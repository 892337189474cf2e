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
/// the engine log, and an in-memory list for tests. When the file passes <see cref="MaxFileBytes"/> it becomes
/// "services.jsonl.1" (replacing the one before) and a new file starts. A file that cannot be written is
/// logged once and given up; the entries stay in memory.
/// </summary>
public sealed class ServiceJournal : EngineSystem
{
    public const string FileName = "services.jsonl";
    public const string PreviousFileName = FileName + ".1";
    /// <summary>The size past which the file is rotated.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    readonly List<JournalEntry> _entries = new();
    ConfinedFolder _folder = null!;
    StreamWriter? _file;
    long _fileBytes;

    public string FilePath { get; private set; } = "";
    public IReadOnlyList<JournalEntry> Entries => _entries;

    public static ServiceJournal Current => Runtime.Current?.GetSystem<ServiceJournal>() ?? throw new InvalidOperationException("No runtime is running.");

    protected override void OnAttach()
    {
        _folder = new ConfinedFolder(Runtime.DataFolder, Runtime.Options.Files);
        FilePath = Path.Combine(_folder.Root, FileName);
        OpenFile();
    }

    protected internal override void OnShutdown()
    {
        if (_file == null) return;
        try { _file.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { GiveUp(e); }
        _file = null;
    }

    void OpenFile()
    {
        try
        {
            if (_folder.TryResolve(FileName, out var path) && File.Exists(path) && new FileInfo(path).Length >= MaxFileBytes) Rotate(path);
            var stream = _folder.OpenWrite(FileName, FileMode.Append);
            if (stream == null)
            {
                EngineLog.Error($"Service journal {FilePath} is refused: it leads out of {_folder.Root}; calls are kept in memory only.");
                return;
            }
            _fileBytes = stream.Length;
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Service journal {FilePath} could not be opened ({e.Message}); calls are kept in memory only.");
        }
    }

    void Rotate(string path)
    {
        if (_folder.TryResolve(PreviousFileName, out var previous)) File.Move(path, previous, overwrite: true);
    }

    void Append(string line)
    {
        if (_file == null) return;
        try
        {
            _file.WriteLine(line);
            _fileBytes += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
            if (_fileBytes < MaxFileBytes) return;
            _file.Dispose();
            _file = null;
            OpenFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { GiveUp(e); }
    }

    // A full disk: one line, then the file is left alone; the entries stay in memory for the rest of the run.
    void GiveUp(Exception e)
    {
        if (_file != null) Streams.CloseAfterFailure(_file.BaseStream);
        _file = null;
        EngineLog.Error($"Service journal {FilePath} could not be written ({e.Message}); calls are kept in memory only.");
    }

    /// <summary>
    /// Readies the JSON writer ahead of the first entry (its first use builds caches for some tens of
    /// milliseconds); safe on any thread, and writes nothing. A start calls it on a worker while the window opens.
    /// </summary>
    public static void Prepare()
    {
        var data = JsonSerializer.SerializeToNode(new { text = "", number = 0, flag = false, values = new Dictionary<string, string>() });
        _ = new JsonObject { ["frame"] = 0, ["time"] = 0.0, ["data"] = data }.ToJsonString();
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
        Append(line);
        EngineLog.Info($"Service {service}: {call} {obj.ToJsonString()}");
        return entry;
    }

    /// <summary>The entries of one service (and call), in order.</summary>
    public IReadOnlyList<JournalEntry> For(string service, string? call = null) =>
        _entries.Where(e => e.Service == service && (call == null || e.Call == call)).ToArray();

    /// <summary>The calls of one service, in order ("banner.load", "banner.loaded", …).</summary>
    public IReadOnlyList<string> Calls(string service) => _entries.Where(e => e.Service == service).Select(e => e.Call).ToArray();
}
