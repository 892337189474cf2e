using Quillet.Engine;

/// <summary>Keeps at most one mode button lit: tapping the lit one silences the loop, another one switches to its loop.</summary>
public class MusicalInstrumentsModeManager : SceneSingleton<MusicalInstrumentsModeManager>
{
    public MusicalInstrumentsModeHandler? _defaultKeyboardMode;
    public MusicalInstrumentsModeHandler? _currentKeyboardMode;

    protected override void OnStart()
    {
        if (_defaultKeyboardMode != null) OnModeChanged(_defaultKeyboardMode);
    }

    public void OnModeChanged(MusicalInstrumentsModeHandler selectedKeyboardModeHandler)
    {
        if (selectedKeyboardModeHandler == _currentKeyboardMode)
        {
            _currentKeyboardMode = null;
            selectedKeyboardModeHandler.SetActive(false);
            SoundManager.Instance?.PauseBgMusic();
            return;
        }
        if (_currentKeyboardMode.Alive()) _currentKeyboardMode!.SetActive(false);
        _currentKeyboardMode = selectedKeyboardModeHandler;
        selectedKeyboardModeHandler.SetActive(true);
    }
}
