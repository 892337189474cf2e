using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>A letter object from an egg: when it is shown it pops up and says its letter, then its word.</summary>
public class SurpriseEggLetter : Component
{
    public char letter = 'A';
    public AudioClip? letterVoice;
    public AudioClip? wordVoice;

    const float PopSeconds = 0.4f, StartScale = 0.3f, WordPause = 0.15f;
    Vector3? _fullScale;

    protected override void OnEnable()
    {
        var full = _fullScale ??= Transform.LocalScale;
        Transform.LocalScale = full * StartScale;
        Transform.ScaleTo(full, PopSeconds).SetEase(Ease.OutBack);
        StartRoutine(Speak());
    }

    IEnumerator Speak()
    {
        var voices = SoundManager.Instance;
        if (voices == null) yield break;
        var said = voices.PlaySound_Voice(letterVoice);
        yield return Wait.While(() => said.IsAlive && said.IsPlaying);
        if (wordVoice == null) yield break;
        yield return Wait.Seconds(WordPause);
        voices.PlaySound_Voice(wordVoice);
    }
}
