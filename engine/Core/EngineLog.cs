using System.Diagnostics;

namespace Quillet.Engine;

public enum LogType { Log, Warning, Error, Exception, Assert }

/// <summary>A message written to the engine log, as handed to listeners.</summary>
public readonly record struct LogMessage(string Message, string StackTrace, LogType Type);

/// <summary>
/// The engine log: standard output and a log file in the data folder, and an event for listeners
/// (the crash-report stand-in, the on-screen console, tests).
/// </summary>
public static class EngineLog
{
    static TextWriter? _file;
    static readonly object Gate = new();

    public static bool WriteToConsole { get; set; } = true;
    public static event Action<LogMessage>? MessageLogged;

    /// <summary>Every message since the last boot, for tests and diagnostics (bounded).</summary>
    public static IReadOnlyList<LogMessage> Recent { get { lock (Gate) return _recent.ToArray(); } }
    static readonly Queue<LogMessage> _recent = new();
    const int RecentLimit = 5000;

    internal static void Open(string? logFilePath, bool console)
    {
        Close();
        WriteToConsole = console;
        MessageLogged = null;
        lock (Gate) _recent.Clear();
        if (logFilePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(logFilePath)!);
            _file = new StreamWriter(new FileStream(logFilePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Log file could not be opened ({e.Message}); logging to standard output only.");
        }
    }

    internal static void Close()
    {
        lock (Gate) { _file?.Dispose(); _file = null; }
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
            try
            {
                _file?.WriteLine(line);
                if (stackTrace.Length > 0 && type is LogType.Exception or LogType.Error) _file?.WriteLine(stackTrace);
            }
            catch (IOException) { /* a full disk must not stop the game */ }
        }
        var handlers = MessageLogged;
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action<LogMessage>)d)(entry); }
            catch (Exception e) { Console.Error.WriteLine($"Log listener failed: {e.Message}"); }
        }
    }

    /// <summary>True when a message containing <paramref name="text"/> was logged since boot.</summary>
    public static bool Contains(string text) => Recent.Any(m => m.Message.Contains(text, StringComparison.Ordinal));
}
