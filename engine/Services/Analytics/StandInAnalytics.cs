/*
 * Stands in for an analytics service by writing each named event to the journal instead of sending
 * it. The dependency check picks its status from a setting at the time of the call and completes
 * its operation through Later.
 */
namespace Quillet.Engine;

/// <summary>
/// Desktop analytics: events go to the journal. Outcome "services.analytics.dependencies": "available" (default),
/// "missing", "updating" or "other".
/// </summary>
public sealed class StandInAnalytics : StandIn, IAnalyticsService
{
    bool _collection;

    public StandInAnalytics(Runtime runtime) : base(runtime, "analytics") { }

    public ServiceOperation<ServiceDependencyStatus> CheckDependencies()
    {
        Record("checkDependencies");
        var op = new ServiceOperation<ServiceDependencyStatus>("analytics dependency check");
        // A value outside the three listed, such as a misspelt one, falls to UnavailableOther; the
        // check completes with a status and does not fail.
        var status = Outcome("dependencies", "available") switch
        {
            "available" => ServiceDependencyStatus.Available,
            "missing" => ServiceDependencyStatus.UnavailableMissing,
            "updating" => ServiceDependencyStatus.UnavailableUpdating,
            _ => ServiceDependencyStatus.UnavailableOther,
        };
        Later(() => { Record("dependencies", new { status = status.ToString() }); op.Complete(status); });
        return op;
    }

    public bool CollectionEnabled
    {
        get => _collection;
        set { _collection = value; Record("collection", new { enabled = value }); }
    }

    public void LogEvent(string name, string parameterName, string parameterValue)
    {
        if (string.IsNullOrEmpty(name)) { EngineLog.Warning("Analytics event without a name is dropped."); return; }
        // The event is journaled even when collection is off; the collected field tells the two
        // cases apart.
        Record("event", new { name, parameter = parameterName, value = parameterValue, collected = _collection });
    }
}
