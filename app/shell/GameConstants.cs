using Quillet.Engine;

/// <summary>Flags shared by the screens and the touch handlers, and the hide-ads preference.</summary>
public static class GameConstants
{
    public const string HideAdsPrefKey = "isHideAdsCountry";

    public static bool isParentalGateOpen;
    public static bool isSettingPanelOpen;
    public static bool isShowHomeScreen = true;

    [ResetOnBoot]
    static void Reset()
    {
        isParentalGateOpen = false;
        isSettingPanelOpen = false;
        isShowHomeScreen = true;
    }

    public static void SetParentalGateOpen(bool value) => isParentalGateOpen = value;
    public static bool GetParentalGateOpen() => isParentalGateOpen;
    public static void SetSettingPanelOpen(bool value) => isSettingPanelOpen = value;
    public static bool GetSettingPanelOpen() => isSettingPanelOpen;
    public static void SetIsShowHomeScreen(bool value) => isShowHomeScreen = value;
    public static bool GetIsShowHomeScreen() => isShowHomeScreen;

    /// <summary>Stores whether ads are hidden in the user's country (1 hide, 0 show).</summary>
    public static void SetHideAds(bool hide)
    {
        EngineLog.Info("Setting Hide Ads : " + (hide ? "True" : "False"));
        Preferences.SetInt(HideAdsPrefKey, hide ? 1 : 0);
        Preferences.Save();
        if (Preferences.HasKey(HideAdsPrefKey)) EngineLog.Info("Settled Key Hide Ads");
    }

    /// <summary>Whether ads are hidden; a fresh install hides them until the remote value says otherwise.</summary>
    public static bool GetHideAds()
    {
        bool hide = Preferences.GetInt(HideAdsPrefKey, 1) == 1;
        EngineLog.Info("Getting Hide Ads from Game Cott : " + (hide ? "True" : "False"));
        return hide;
    }
}
