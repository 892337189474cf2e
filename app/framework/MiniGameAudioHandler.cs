using Quillet.Engine;

/// <summary>Forwards sounds to the app facade, for buttons and animation events of mini-games.</summary>
public class MiniGameAudioHandler : Component
{
    public void PlaySound(AudioClip? audioClip) => PluginManager.Instance?.PlaySound(audioClip);

    public void PlaySoundWithVariation(AudioClip? audioClip) => PluginManager.Instance?.PlaySoundWithVariation(audioClip);

    public void PlayBgSound(AudioClip? audioClip) => PluginManager.Instance?.ChangeBgSound(audioClip);
}
