using Quillet.Engine;
using VoduAppPlugin.Modules.AudioHandler;

/// <summary>The home screen's big play button: the first tap shows the selection screen and starts the transition; later taps do nothing.</summary>
public class SelectionScreenPlayButton : PlayButtonTouch
{
    public bool playButtonTapped;

    protected override void Act() => PlayButtonMethod();

    /// <summary>Acts like a tap, once.</summary>
    public void PlayButtonMethod()
    {
        if (playButtonTapped) return;
        EngineLog.Info("PlayButtonMethod");
        PluginManager.Instance?.PlaySound(CommonSound.PlayButtonClick);
        playButtonTapped = true;
        var toggle = HomeSelectionToggleController.instance;
        if (toggle == null) return;
        toggle.SetSelScreen(true);
        toggle.PerformAnimMethod();
        toggle.SetMoreAppsVisibility(false);
    }
}
