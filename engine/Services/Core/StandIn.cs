namespace Quillet.Engine;

/// <summary>Shared plumbing of the desktop stand-ins: the journal, the outcomes and the dispatcher of one runtime.</summary>
public abstract class StandIn
{
    protected StandIn(Runtime runtime, string service)
    {
        Runtime = runtime;
        Service = service;
    }

    protected Runtime Runtime { get; }
    /// <summary>The service's name in the journal and in its outcome settings.</summary>
    public string Service { get; }

    protected ServiceJournal Journal => Runtime.GetSystem<ServiceJournal>();
    protected ServiceOutcomes Outcomes => Runtime.GetSystem<ServiceOutcomes>();

    protected void Record(string call, object? data = null) => Journal.Write(Service, call, data);

    /// <summary>The next outcome of "services.{service}.{key}".</summary>
    protected string Outcome(string key, string fallback) => Outcomes.Next($"{Service}.{key}", fallback);

    /// <summary>Runs a callback on a later frame.</summary>
    protected void Later(Action action, int frames = 0) => Runtime.GetSystem<ServiceDispatcher>().Post(action, frames);

    protected static ServiceError StandInError(string what) => new(1, $"Stand-in {what} failed as its setting asks.");
}
