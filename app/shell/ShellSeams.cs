using Quillet.Engine;

/// <summary>
/// Where the shell reaches services that are not part of the app yet (settings, pop-ups, the parental gate,
/// rate-us, store review, ads). Each call writes a log line and does nothing else; a service that lands
/// replaces its seam.
/// </summary>
public static class ShellSeams
{
    static void NotReady(string what) => EngineLog.Info($"{what}: not ready in this build.");

    public static void ShowSettings() => NotReady("Settings");
    public static void HideSettings() => NotReady("Settings");
    public static void ShowPopUp(string title, string message) => NotReady($"Pop-up \"{title}\"");
    public static void HidePopUp() => NotReady("Pop-up");
    /// <summary>The gate is not built yet, so access is not granted: nothing behind it opens.</summary>
    public static void ShowParentalGate(Action onAccessGranted) => NotReady("Parental gate");
    public static void OpenRateUsDialog() => NotReady("Rate-us dialog");
    public static void ShowReview() => NotReady("Store review");
    public static void SendEmail() => NotReady("Feedback mail");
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
