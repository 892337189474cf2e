/*
 * Brings the hide-ads switch from the remote service into GameConstants. InitializeRemoteConfig
 * starts a routine that waits for the defaults and then fetches; FetchComplete activates a
 * successful fetch, and only then is the switch read and OnFetched raised. OnFetchedMethod,
 * subscribed while the component is enabled, stores the value.
 */
using System.Collections;
using Quillet.Engine;

/// <summary>
/// Remote configuration: sets the defaults, fetches every time (no cache), activates, and stores the one switch
/// that matters, "Country_HideAds", as the hide-ads preference.
/// </summary>
public class RemoteConfigManager : SceneSingleton<RemoteConfigManager>
{
    public delegate void FetchingDone();

    public ServiceDependencyStatus dependencyStatus = ServiceDependencyStatus.UnavailableOther;
    public const string COUNTRY_PARAM = "Country_HideAds";
    public bool isRemoteConfigInitialized;
    /// <summary>
    /// Starts as true, like the default for COUNTRY_PARAM, and changes here only after a fetch has
    /// succeeded and been activated.
    /// </summary>
    public bool hideAds = true;

    public event FetchingDone? OnFetched;

    static readonly IReadOnlyDictionary<string, object?> Defaults = new Dictionary<string, object?>
    {
        ["config_test_string"] = "default local string",
        ["config_test_int"] = 1,
        ["config_test_float"] = 1.0,
        [COUNTRY_PARAM] = true,
    };

    public bool HideAds() => hideAds;

    /// <summary>
    /// Paired with OnDisable so that enabling again does not subscribe twice; while disabled, a
    /// finished fetch updates hideAds but this handler does not store it.
    /// </summary>
    protected override void OnEnable() => OnFetched += OnFetchedMethod;
    protected override void OnDisable() => OnFetched -= OnFetchedMethod;

    public void OnFetchedMethod()
    {
        EngineLog.Info("Hide Ads On Fetched , value of hide Ads is : " + (hideAds ? "True" : "False"));
        GameConstants.SetHideAds(hideAds);
    }

    public void InitializeRemoteConfig() => StartRoutine(InitializeRoutine());

    IEnumerator InitializeRoutine()
    {
        EngineLog.Info("Initializing remote config..");
        var defaults = Services.RemoteConfig.SetDefaults(Defaults);
        // The fetch starts only after this wait, so the defaults come first.
        yield return defaults;
        EngineLog.Info("Remote config service ready.");
        EngineLog.Info("RemoteConfig configured and ready!");
        isRemoteConfigInitialized = true;
        FetchDataAsync();
    }

    public ServiceOperation FetchDataAsync()
    {
        EngineLog.Info("Fetching data...");
        var fetch = Services.RemoteConfig.Fetch(TimeSpan.Zero);
        fetch.Completed += FetchComplete;
        return fetch;
    }

    public void FetchComplete(ServiceOperation task)
    {
        // The fetch can outlive this component, so a late answer is ignored; the activation
        // callback repeats the check for the same reason.
        if (!IsAlive) return;
        if (task.IsCanceled) EngineLog.Info("Fetch canceled.");
        else if (task.IsFaulted) EngineLog.Info("Fetch encountered an error.");
        else if (task.IsDone) EngineLog.Info("Fetch completed successfully!");

        var service = Services.RemoteConfig;
        var info = service.Info;
        // The task only chooses the log line above; what happens next depends on the service's own
        // status. Every case but Success just logs or does nothing, so the stored preference stays
        // as it was.
        switch (info.LastFetchStatus)
        {
            case FetchStatus.Success:
                service.Activate().Completed += _ =>
                {
                    if (!IsAlive) return;
                    EngineLog.Info($"Remote data loaded and ready (last fetch time {service.Info.FetchTime}).");
                    hideAds = service.GetValue(COUNTRY_PARAM).BooleanValue;
                    OnFetched?.Invoke();
                };
                break;
            case FetchStatus.Failure when info.FailureReason == FetchFailureReason.Throttled:
                EngineLog.Info("Fetch throttled until " + info.ThrottledEndTime);
                break;
            case FetchStatus.Failure when info.FailureReason == FetchFailureReason.Error:
                EngineLog.Info("Fetch failed for unknown reason");
                break;
            case FetchStatus.Pending:
                EngineLog.Info("Latest Fetch call still pending.");
                break;
        }
    }
}
