/*
 * Receives button clicks and turns them into sounds, scene changes and parental-gate requests on
 * the plugin manager. Settings and outside links are passed to the gate as callbacks.
 */
using Quillet.Engine;
using VoduAppPlugin.Modules.AudioHandler;

/// <summary>Handlers of the home screen's buttons: play, settings (behind the parental gate) and the links to other apps.</summary>
public class MainScreenHandler : Component
{
    public AudioClip? playButtonClip;

    public void OnClickPlayButton()
    {
        PluginManager.Instance?.PlaySound(playButtonClip);
        PluginManager.Instance?.SwitchSceneAndWait(GameScenes.SelectionScene);
    }

    public void OnClickSettingsButton()
    {
        var pm = PluginManager.Instance;
        if (pm == null) return;
        pm.PlaySound(CommonSound.ButtonClick);
        pm.ShowParentalGate(pm.ShowSettings);
        // PlayButtonTouch ignores touches while this flag is set, so the play sprite cannot be
        // tapped behind the gate.
        GameConstants.isParentalGateOpen = true;
    }

    public void OpenMoreAppLink(int index)
    {
        var link = MoreAppsLinkGenerator.GetMoreAppLink(index);
        // An index outside 0 to 3 has already been logged and opens no gate.
        if (link == null) return;
        PluginManager.Instance?.ShowParentalGate(() => Links.Open(link));
        GameConstants.isParentalGateOpen = true;
    }
}
