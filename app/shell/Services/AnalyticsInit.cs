/*
 * Gates analytics collection and fatal crash reports behind an asynchronous dependency check, and
 * gives the screens one static entry for their events.
 */
using Quillet.Engine;

/// <summary>Starts the analytics service once its dependencies answer, and makes uncaught exceptions fatal reports.</summary>
public class AnalyticsInit : Component
{
    protected override void OnStart()
    {
        var analytics = Services.Analytics;
        analytics.CheckDependencies().OnCompleted(op =>
        {
            // Succeeded is tested first, so Result is read only from an operation that worked;
            // otherwise neither switch is touched here.
            if (op.Succeeded && op.Result == ServiceDependencyStatus.Available)
            {
                EngineLog.Info("Analytics: dependencies available, collection on.");
                analytics.CollectionEnabled = true;
                Services.CrashReports.ReportUncaughtExceptionsAsFatal = true;
            }
            else
            {
                EngineLog.Error($"Could not resolve all analytics dependencies: {(op.Succeeded ? op.Result.ToString() : op.ToString())}");
            }
        });
    }
}

/// <summary>The screens' analytics events: one string parameter each.</summary>
public class AnalyticsHandler : Component
{
    public void FireGameOpenEvent() { }

    public static void LogEvent(string name, string parameterName, string parameterValue)
    {
        // Without a running runtime the event is dropped silently, so callers need no check of
        // their own.
        if (Runtime.Current == null) return;
        Services.Analytics.LogEvent(name, parameterName, parameterValue);
    }
}
