using Quillet.Engine;

/// <summary>
/// Where the shell reaches the outside services: the ads go to the ads handler (which ignores them while ads are off),
/// and the more-apps question to the more-apps handler.
/// </summary>
public static class ShellSeams
{
    public static void ShowInterstitialAd() => VoduAppPlugin.Scripts.AdsHandler.Instance?.ShowInterstitialAd();
    public static void ShowBannerAd() => VoduAppPlugin.Scripts.AdsHandler.Instance?.ShowBannerAd();
    public static void HideBannerAd() => VoduAppPlugin.Scripts.AdsHandler.Instance?.HideBannerAd();

    /// <summary>Whether the more-apps list has been built from a complete cache in this run.</summary>
    public static bool CanShowMoreApps() => VoduAppPlugin.Modules.MoreApps.MoreAppsHandler.Instance?.CanShowMoreApps ?? false;
}
