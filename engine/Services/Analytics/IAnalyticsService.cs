namespace Quillet.Engine;

/// <summary>Whether the services' shared dependencies are in place.</summary>
public enum ServiceDependencyStatus { Available, UnavailableMissing, UnavailableUpdating, UnavailableOther }

/// <summary>Named events with one string parameter.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks (and on a device, fixes) the services' dependencies.</summary>
    ServiceOperation<ServiceDependencyStatus> CheckDependencies();
    bool CollectionEnabled { get; set; }
    void LogEvent(string name, string parameterName, string parameterValue);
}
