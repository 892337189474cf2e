/*
 * Keeps the settings panel and the stored music and sounds preferences in step. OnStart copies the
 * preferences into the switches, then attaches the handlers; from then on a toggle writes its
 * preference, refreshes both switches from the store and plays a click. The preferences are the
 * source of truth, and the switches only mirror them. Showing and hiding go through
 * CommonCanvasHandler and also keep GameConstants.isSettingPanelOpen up to date.
 */
using Brellow.FeedBack;
using Quillet.Engine;
using VoduAppPlugin.Modules.AudioHandler;

namespace VoduAppPlugin
{
    /// <summary>The settings panel: music and sounds switches that take effect at once, the version, support and rate.</summary>
    public class SettingsHandler : Component
    {
        public SceneObject? settings;
        public Toggle? musicToggleBtn;
        public Toggle? soundsToggleBtn;
        public Label? versionInfoTMP;
        public string versionName = "";

        protected override void OnStart()
        {
            versionName = AppInfo.Version;
            if (versionInfoTMP != null) versionInfoTMP.Text = "Version: " + versionName;
            // The switches start where the preferences are, without running their handlers.
            soundsToggleBtn?.SetIsOnWithoutNotify(PrefsHandler.GetStatus(PrefsAttribute.SoundsStatus));
            musicToggleBtn?.SetIsOnWithoutNotify(PrefsHandler.GetStatus(PrefsAttribute.MusicStatus));
            musicToggleBtn?.OnValueChanged.Add(OnMusicToggled);
            soundsToggleBtn?.OnValueChanged.Add(OnSoundsToggled);
            if (settings == null) return;
            var t = settings.Transform;
            // Wires the close button by looking through the panel's direct children for the exact
            // name "CloseButton", the one ShellPanels.Close gives it; under another name, or
            // nested deeper, it would not get HideSettings.
            for (int i = 0; i < t.ChildCount; i++)
                if (t.GetChild(i).SceneObject is { Name: "CloseButton" } child && child.GetComponent<Button>() is { } close)
                    close.OnClick.Add(HideSettings);
            CommonCanvasHandler.Instance?.InitPanel(settings);
        }

        public void ShowSettings()
        {
            // The switches are read again from the preferences before the panel appears, so a
            // status changed elsewhere since the last show is picked up.
            RefreshSettings();
            if (settings != null) CommonCanvasHandler.Instance?.SetVisibility(PanelVisibility.Show, settings);
            GameConstants.isSettingPanelOpen = true;
        }

        public void RefreshSettings()
        {
            if (soundsToggleBtn != null) soundsToggleBtn.IsOn = PrefsHandler.GetStatus(PrefsAttribute.SoundsStatus);
            if (musicToggleBtn != null) musicToggleBtn.IsOn = PrefsHandler.GetStatus(PrefsAttribute.MusicStatus);
        }

        public void HideSettings()
        {
            PluginManager.Instance?.PlaySound(CommonSound.ButtonClick);
            if (settings != null) CommonCanvasHandler.Instance?.SetVisibility(PanelVisibility.Hide, settings);
            GameConstants.isSettingPanelOpen = false;
        }

        public void OnMusicToggled(bool status)
        {
            // The preference is written before RefreshSettings reads it back; in the other order
            // the switch would be set to the old status again.
            PrefsHandler.SetPrefValue(PrefsAttribute.MusicStatus, status);
            // Music has to be started or paused here, as storing the status is a separate step;
            // OnSoundsToggled has no running track to handle and only stores.
            if (status) PluginManager.Instance?.PlayBgSound();
            else PluginManager.Instance?.PauseBgMusic();
            RefreshSettings();
            PluginManager.Instance?.PlaySound(CommonSound.ButtonClick);
        }

        public void OnSoundsToggled(bool status)
        {
            PrefsHandler.SetPrefValue(PrefsAttribute.SoundsStatus, status);
            RefreshSettings();
            PluginManager.Instance?.PlaySound(CommonSound.ButtonClick);
        }

        public void OnSupportClicked()
        {
            PluginManager.Instance?.PlaySound(CommonSound.ButtonClick);
            EmailHandler.SendEmail("");
        }

        public void OnRateUsClicked()
        {
            PluginManager.Instance?.PlaySound(CommonSound.ButtonClick);
            PluginManager.Instance?.OpenRateUsInStore();
        }

        public bool IsBgmEnabled() => PrefsHandler.GetStatus(PrefsAttribute.MusicStatus);
        public bool IsSfxEnabled() => PrefsHandler.GetStatus(PrefsAttribute.SoundsStatus);
    }
}
