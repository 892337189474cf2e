/*
 * Holds one instance of each outside service for a runtime and builds the desktop version when a
 * getter first finds its field empty. The static Services class forwards each read to the hub of
 * the current runtime, so app code needs no reference to either. A replacement belongs in place
 * before the first read, because code that already fetched a service keeps the old instance.
 */
namespace Quillet.Engine;

/// <summary>
/// The outside services of one runtime. Each starts as its desktop stand-in on first use; tests may put their own
/// implementation in place before the app asks for it.
/// </summary>
public sealed class ServiceHub : EngineSystem
{
    IAdsService? _ads;
    IConsentService? _consent;
    IAnalyticsService? _analytics;
    ICrashReports? _crashReports;
    IRemoteConfigService? _remoteConfig;
    IStoreReview? _storeReview;
    IGallery? _gallery;
    IStorePages? _storePages;
    IMailComposer? _mail;

    public static ServiceHub Current => Runtime.Current?.GetSystem<ServiceHub>() ?? throw new InvalidOperationException("No runtime is running.");

    protected override void OnAttach() { }

    /// <summary>
    /// The StandInAds constructor registers a frame hook, and this setter does not remove it.
    /// Assigning before the first read avoids creating that instance at all.
    /// </summary>
    public IAdsService Ads { get => _ads ??= new StandInAds(Runtime); set => _ads = value; }
    public IConsentService Consent { get => _consent ??= new StandInConsent(Runtime); set => _consent = value; }
    public IAnalyticsService Analytics { get => _analytics ??= new StandInAnalytics(Runtime); set => _analytics = value; }
    public ICrashReports CrashReports { get => _crashReports ??= new StandInCrashReports(Runtime); set => _crashReports = value; }
    public IRemoteConfigService RemoteConfig { get => _remoteConfig ??= new StandInRemoteConfig(Runtime); set => _remoteConfig = value; }
    public IStoreReview StoreReview { get => _storeReview ??= new StandInStoreReview(Runtime); set => _storeReview = value; }
    public IGallery Gallery { get => _gallery ??= new StandInGallery(Runtime); set => _gallery = value; }
    public IStorePages StorePages { get => _storePages ??= new StandInStorePages(Runtime); set => _storePages = value; }
    public IMailComposer Mail { get => _mail ??= new StandInMailComposer(Runtime); set => _mail = value; }
}

/// <summary>Static access to the running runtime's outside services.</summary>
public static class Services
{
    /// <summary>
    /// Looked up on each access and not cached, so calls follow a change of runtime; with no
    /// runtime running, each property throws InvalidOperationException.
    /// </summary>
    static ServiceHub H => ServiceHub.Current;
    public static IAdsService Ads => H.Ads;
    public static IConsentService Consent => H.Consent;
    public static IAnalyticsService Analytics => H.Analytics;
    public static ICrashReports CrashReports => H.CrashReports;
    public static IRemoteConfigService RemoteConfig => H.RemoteConfig;
    public static IStoreReview StoreReview => H.StoreReview;
    public static IGallery Gallery => H.Gallery;
    public static IStorePages StorePages => H.StorePages;
    public static IMailComposer Mail => H.Mail;
}
