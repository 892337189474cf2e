using Quillet.Engine;

/// <summary>
/// Where the shell reaches the outside services: the ads go to the ads handler (which ignores them while ads are off);
/// the more-apps catalogue is not part of the app yet, and its seam writes a log line and does nothing else.
/// </summary>
public static class ShellSeams
{
    static void NotReady(string what) => EngineLog.Info($"{what}: not ready in this build.");

    public static void ShowInterstitialAd() => VoduAppPlugin.Scripts.AdsHandler.Instance?.ShowInterstitialAd();
    public static void ShowBannerAd() => VoduAppPlugin.Scripts.AdsHandler.Instance?.ShowBannerAd();
    public static void HideBannerAd() => VoduAppPlugin.Scripts.AdsHandler.Instance?.HideBannerAd();

    /// <summary>The more-apps catalogue is not built yet, so it never reports itself ready.</summary>
    public static bool CanShowMoreApps()
    {
        NotReady("More apps");
        return false;
    }
}
