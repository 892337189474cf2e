namespace Quillet.Engine;

/// <summary>One exception the crash reporter kept.</summary>
public sealed record CrashRecord(string Message, string StackTrace, bool Fatal);

/// <summary>Reports the exceptions the engine logs.</summary>
public interface ICrashReports
{
    /// <summary>When on, uncaught exceptions are reported as fatal; otherwise as non-fatal.</summary>
    bool ReportUncaughtExceptionsAsFatal { get; set; }
    IReadOnlyList<CrashRecord> Records { get; }
}
