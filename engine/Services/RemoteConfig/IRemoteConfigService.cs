namespace Quillet.Engine;

public enum FetchStatus { NoFetchYet, Success, Failure, Pending }
public enum FetchFailureReason { None, Throttled, Error }

/// <summary>What the last fetch reported.</summary>
public sealed record FetchInfo(FetchStatus LastFetchStatus, FetchFailureReason FailureReason, DateTime ThrottledEndTime, DateTime FetchTime);

/// <summary>Remote configuration: defaults, fetch, activate, typed values.</summary>
public interface IRemoteConfigService
{
    ServiceOperation SetDefaults(IReadOnlyDictionary<string, object?> defaults);
    /// <summary>Fetches values unless the last successful fetch is younger than <paramref name="cacheExpiration"/>.</summary>
    ServiceOperation Fetch(TimeSpan cacheExpiration);
    FetchInfo Info { get; }
    /// <summary>Makes the fetched values the active ones; the result tells whether anything changed.</summary>
    ServiceOperation<bool> Activate();
    /// <summary>The active value, else the default, else an empty static value.</summary>
    ConfigValue GetValue(string key);
    IReadOnlyCollection<string> Keys { get; }
}
