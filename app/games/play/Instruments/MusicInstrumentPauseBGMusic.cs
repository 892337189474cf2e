using Quillet.Engine;

/// <summary>On an instrument without modes: the game music stops when the instrument comes in.</summary>
public class MusicInstrumentPauseBGMusic : Component
{
    protected override void OnCreate() => SoundManager.Instance?.PauseBgMusic();
}
