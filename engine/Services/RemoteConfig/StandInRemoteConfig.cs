/*
 * Imitates a remote configuration service with three maps: defaults, fetched values and active
 * values. Fetch copies the settings into _fetched, and only Activate moves them into _active,
 * where GetValue can see them. The usual order is therefore SetDefaults, Fetch, Activate, then
 * reads. The work of the first three runs in a callback on a later frame, so a read straight after
 * the call still sees the old state.
 */
namespace Quillet.Engine;

/// <summary>
/// Desktop remote configuration. The remote values are the settings object "services.remoteConfig.values";
/// outcome "services.remoteConfig.fetch": "success" (default), "throttled", "error", "pending" or "canceled".
/// </summary>
public sealed class StandInRemoteConfig : StandIn, IRemoteConfigService
{
    readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _fetched = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _active = new(StringComparer.Ordinal);
    /// <summary>
    /// True from a fetch that loaded values until the next Activate, which has nothing to do while
    /// it is false.
    /// </summary>
    bool _fetchedPending;
    /// <summary>
    /// Time in UTC of the last fetch that loaded values; null until then, which forces the first
    /// load.
    /// </summary>
    DateTime? _lastSuccess;

    public StandInRemoteConfig(Runtime runtime) : base(runtime, "remoteConfig") { }

    public FetchInfo Info { get; private set; } = new(FetchStatus.NoFetchYet, FetchFailureReason.None, DateTime.MinValue, DateTime.MinValue);

    public ServiceOperation SetDefaults(IReadOnlyDictionary<string, object?> defaults)
    {
        // Converted during the call, so later changes to the caller's dictionary have no effect.
        var texts = defaults.ToDictionary(p => p.Key, p => ConfigValue.TextOf(p.Value));
        Record("setDefaults", new { defaults = texts });
        var op = new ServiceOperation("remote configuration defaults");
        Later(() =>
        {
            // The new defaults replace the whole set; keys given only in an earlier call
            // disappear.
            _defaults.Clear();
            foreach (var (k, v) in texts) _defaults[k] = v;
            op.Complete();
        });
        return op;
    }

    public ServiceOperation Fetch(TimeSpan cacheExpiration)
    {
        Record("fetch", new { cacheSeconds = cacheExpiration.TotalSeconds });
        var op = new ServiceOperation("remote configuration fetch");
        // The outcome is fixed at the call, while the remote values are read in the callback.
        var outcome = Outcome("fetch", "success");
        Later(() =>
        {
            var now = DateTime.UtcNow;
            switch (outcome)
            {
                case "success":
                    // With a load 10 minutes ago and an expiration of 12 hours, the fetched values
                    // stay as they are, yet the fetch still succeeds and reports the old load
                    // time.
                    if (_lastSuccess == null || now - _lastSuccess.Value >= cacheExpiration)
                    {
                        _fetched.Clear();
                        const string path = "services.remoteConfig.values";
                        foreach (var key in Runtime.Settings.Keys(path)) _fetched[key] = Runtime.Settings.GetString($"{path}.{key}");
                        _fetchedPending = true;
                        _lastSuccess = now;
                    }
                    Info = new FetchInfo(FetchStatus.Success, FetchFailureReason.None, DateTime.MinValue, _lastSuccess.Value);
                    Record("fetched", new { values = _fetched });
                    op.Complete();
                    break;
                case "throttled":
                    // "with" keeps FetchTime, so a failed fetch does not hide when the last
                    // successful load took place.
                    Info = Info with { LastFetchStatus = FetchStatus.Failure, FailureReason = FetchFailureReason.Throttled, ThrottledEndTime = now.AddHours(1) };
                    Record("fetchFailed", new { reason = "throttled" });
                    op.Fail(new ServiceError(2, "Fetch throttled."));
                    break;
                case "pending":
                    Info = Info with { LastFetchStatus = FetchStatus.Pending };
                    Record("fetchPending");
                    // The operation succeeds although the status is Pending, so callers must read
                    // Info to tell this from a finished fetch.
                    op.Complete();
                    break;
                case "canceled":
                    Record("fetchCanceled");
                    // Cancelling leaves Info as the previous fetch set it.
                    op.Cancel();
                    break;
                default:
                    Info = Info with { LastFetchStatus = FetchStatus.Failure, FailureReason = FetchFailureReason.Error };
                    Record("fetchFailed", new { reason = "error" });
                    op.Fail(StandInError("fetch"));
                    break;
            }
        });
        return op;
    }

    public ServiceOperation<bool> Activate()
    {
        Record("activate");
        var op = new ServiceOperation<bool>("remote configuration activation");
        Later(() =>
        {
            bool changed = false;
            if (_fetchedPending)
            {
                // Must be compared before _active is cleared. Equal counts alone are not enough:
                // {a: 1} and {b: 1} both hold one entry, but the lookup of "a" fails, so they
                // differ. A first activation of no values reports false.
                changed = _fetched.Count != _active.Count || _fetched.Any(p => !_active.TryGetValue(p.Key, out var v) || v != p.Value);
                _active.Clear();
                foreach (var (k, v) in _fetched) _active[k] = v;
                _fetchedPending = false;
            }
            Record("activated", new { changed });
            op.Complete(changed);
        });
        return op;
    }

    public ConfigValue GetValue(string key)
    {
        // An active value wins even when its text is empty; Source tells the caller which map
        // answered.
        if (_active.TryGetValue(key, out var a)) return new ConfigValue(a, ConfigSource.Remote);
        if (_defaults.TryGetValue(key, out var d)) return new ConfigValue(d, ConfigSource.Default);
        return new ConfigValue("", ConfigSource.Static);
    }

    /// <summary>
    /// Builds a sorted array at each read, naming a key in both maps once. Fetched keys are missing
    /// until activated.
    /// </summary>
    public IReadOnlyCollection<string> Keys => _defaults.Keys.Union(_active.Keys).OrderBy(k => k, StringComparer.Ordinal).ToArray();
}
