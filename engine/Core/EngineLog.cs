using System.Diagnostics;
using System.Globalization;

namespace Quillet.Engine;

public enum LogType { Log, Warning, Error, Exception, Assert }

/// <summary>A message written to the engine log, as handed to listeners.</summary>
public readonly record struct LogMessage(string Message, string StackTrace, LogType Type);

/// <summary>
/// The engine log: standard output and a log file, and an event for listeners (the crash-report stand-in, the
/// on-screen console, tests). Each boot starts a new file and keeps the previous run's as "quillet.log.1"; file
/// lines start with the seconds since the log was opened. A file that cannot be written is reported once on
/// standard error and given up; the game goes on.
/// </summary>
public static class EngineLog
{
    public const string FileName = "quillet.log";
    public const string PreviousFileName = FileName + ".1";

    static TextWriter? _file;
    static string _filePath = "";
    static readonly Stopwatch SinceOpen = new();
    static readonly object Gate = new();

    public static bool WriteToConsole { get; set; } = true;
    public static event Action<LogMessage>? MessageLogged;

    /// <summary>Every message since the last boot, for tests and diagnostics (bounded).</summary>
    public static IReadOnlyList<LogMessage> Recent { get { lock (Gate) return _recent.ToArray(); } }
    static readonly Queue<LogMessage> _recent = new();
    const int RecentLimit = 5000;

    /// <summary>The log file being written, or null when logging goes to standard output only.</summary>
    public static string? FilePath { get { lock (Gate) return _file != null ? _filePath : null; } }

    /// <summary>Starts a fresh log in <paramref name="folder"/> (null: standard output only), keeping the last run's copy.</summary>
    internal static void Open(ConfinedFolder? folder, bool console)
    {
        Close();
        WriteToConsole = console;
        MessageLogged = null;
        lock (Gate) _recent.Clear();
        SinceOpen.Restart();
        if (folder == null) return;
        _filePath = Path.Combine(folder.Root, FileName);
        try
        {
            if (folder.TryResolve(FileName, out var current) && folder.TryResolve(PreviousFileName, out var previous) && File.Exists(current))
                File.Move(current, previous, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The last run's log {_filePath} could not be kept ({e.Message}); it is replaced.");
        }
        try
        {
            var stream = folder.OpenWrite(FileName, FileMode.Create);
            if (stream == null)
            {
                Console.Error.WriteLine($"Log file {_filePath} is refused: it leads out of {folder.Root}; logging to standard output only.");
                return;
            }
            lock (Gate) _file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file {_filePath} could not be opened ({e.Message}); logging to standard output only.");
        }
    }

    internal static void Close()
    {
        lock (Gate)
        {
            if (_file == null) return;
            try { _file.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { GiveUpFile(e); }
            _file = null;
        }
    }

    public static void Info(string message) => Write(message, "", LogType.Log);
    public static void Warning(string message) => Write(message, "", LogType.Warning);
    public static void Error(string message) => Write(message, "", LogType.Error);

    public static void LogException(Exception e, string? context = null)
    {
        var msg = $"{e.GetType().Name}: {e.Message}" + (context != null ? $" (in {context})" : "");
        Write(msg, e.StackTrace ?? new StackTrace(1, true).ToString(), LogType.Exception);
    }

    public static void Write(string message, string stackTrace, LogType type)
    {
        var entry = new LogMessage(message, stackTrace, type);
        lock (Gate)
        {
            _recent.Enqueue(entry);
            while (_recent.Count > RecentLimit) _recent.Dequeue();
            var line = type == LogType.Log ? message : $"[{type}] {message}";
            if (WriteToConsole) Console.WriteLine(line);
            if (_file != null)
            {
                try
                {
                    _file.Write(SinceOpen.Elapsed.TotalSeconds.ToString("0.000", CultureInfo.InvariantCulture).PadLeft(9));
                    _file.Write(' ');
                    _file.WriteLine(line);
                    if (stackTrace.Length > 0 && type is LogType.Exception or LogType.Error) _file.WriteLine(stackTrace);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { GiveUpFile(e); }
            }
        }
        var handlers = MessageLogged;
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<LogMessage>)d)(entry); }
            catch (Exception e) { Console.Error.WriteLine($"Log listener failed: {e.Message}"); }
        }
    }

    // A full disk: say so once and carry on with standard output. The writer's unwritten buffer is dropped.
    static void GiveUpFile(Exception e)
    {
        var file = _file;
        _file = null;
        Console.Error.WriteLine($"Log file {_filePath} could not be written ({e.Message}); logging to standard output only.");
        if (file is StreamWriter writer) Streams.CloseAfterFailure(writer.BaseStream);
    }

    /// <summary>True when a message containing <paramref name="text"/> was logged since boot.</summary>
    public static bool Contains(string text) => Recent.Any(m => m.Message.Contains(text, StringComparison.Ordinal));
}
