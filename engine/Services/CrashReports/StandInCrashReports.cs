/*
 * Turns exceptions seen on the static engine log into crash records: the constructor subscribes
 * OnLog, which stores each accepted exception and journals it as fatal or non-fatal by the mode in
 * force at that moment.
 */
namespace Quillet.Engine;

/// <summary>Desktop crash reports: listens to the engine log and journals every exception message.</summary>
public sealed class StandInCrashReports : StandIn, ICrashReports
{
    readonly List<CrashRecord> _records = new();
    bool _fatal;

    public StandInCrashReports(Runtime runtime) : base(runtime, "crashReports")
    {
        EngineLog.MessageLogged += OnLog;
    }

    public IReadOnlyList<CrashRecord> Records => _records;

    public bool ReportUncaughtExceptionsAsFatal
    {
        get => _fatal;
        set { _fatal = value; Record("fatalMode", new { enabled = value }); }
    }

    void OnLog(LogMessage m)
    {
        if (m.Type != LogType.Exception || !Runtime.IsRunning) return;
        var record = new CrashRecord(m.Message, m.StackTrace, _fatal);
        _records.Add(record);
        // A split with limit 2 yields at least one piece, so an empty trace gives an empty "at".
        var firstFrame = m.StackTrace.Split('\n', 2)[0].Trim();
        Record(_fatal ? "fatal" : "nonFatal", new { message = m.Message, at = firstFrame });
    }
}
