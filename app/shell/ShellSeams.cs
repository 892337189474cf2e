using Quillet.Engine;

/// <summary>
/// Where the shell reaches services that are not part of the app yet (ads and the more-apps catalogue). Each call writes a log line and does nothing else; a service that lands
/// replaces its seam.
/// </summary>
public static class ShellSeams
{
    static void NotReady(string what) => EngineLog.Info($"{what}: not ready in this build.");

    public static void ShowInterstitialAd() => NotReady("Interstitial ad");
    public static void ShowBannerAd() => NotReady("Banner ad");
    public static void HideBannerAd() => NotReady("Banner ad");

    /// <summary>The more-apps catalogue is not built yet, so it never reports itself ready.</summary>
    public static bool CanShowMoreApps()
    {
        NotReady("More apps");
        return false;
    }
}
