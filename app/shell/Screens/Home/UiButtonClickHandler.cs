using Quillet.Engine;
using VoduAppPlugin.Modules.AudioHandler;

/// <summary>Play and settings handlers for screens that bind them to their own buttons.</summary>
public class UiButtonClickHandler : Component
{
    public AudioClip? _playButtonClip;

    public void OnClickPlayButton()
    {
        PluginManager.Instance?.PlaySound(_playButtonClip);
        PluginManager.Instance?.SwitchSceneAndWait(GameScenes.SelectionScene);
    }

    public void OnClickSettingsButton()
    {
        var pm = PluginManager.Instance;
        if (pm == null) return;
        pm.PlaySound(CommonSound.ButtonClick);
        pm.ShowParentalGate(pm.ShowSettings);
        GameConstants.isParentalGateOpen = true;
    }
}
