using System.Collections;
using Quillet.Engine;
using VoduAppPlugin;

/// <summary>
/// The mini-games' audio: looping music on its own source and each effect on a new source that is removed
/// once it has finished. It survives scene loads; a second one destroys its own object.
/// </summary>
public class SoundManager : Component
{
    public static SoundManager? Instance;
    AudioSource? _bgAudioSource;

    [ResetOnBoot] static void Reset() => Instance = null;

    protected override void OnCreate()
    {
        if (Instance == null || !Instance.IsAlive)
        {
            Instance = this;
            SceneObject.KeepAcrossLoads();
        }
        else SceneObject.Destroy(SceneObject);
        _bgAudioSource = GetComponent<AudioSource>();
    }

    public void PlayBgMusic(AudioClip? clip)
    {
        if (_bgAudioSource == null) return;
        _bgAudioSource.Pause();
        _bgAudioSource.Clip = clip;
        _bgAudioSource.Loop = true;
        _bgAudioSource.Volume = PrefsHandler.GetStatus(PrefsAttribute.MusicStatus) ? 1f : 0f;
        _bgAudioSource.Play();
    }

    public void PauseBgMusic() => _bgAudioSource?.Pause();

    public void ResumeBgMusic()
    {
        _bgAudioSource?.Play();
    }

    /// <summary>Plays an effect on a new source (silent when "sounds" is off) and hands the source back.</summary>
    public AudioSource PlaySound(AudioClip? clip) =>
        PlayOnNewSource(clip, PrefsHandler.GetStatus(PrefsAttribute.SoundsStatus) ? 1f : 0f);

    /// <summary>Plays a spoken clip, heard whatever "sounds" says.</summary>
    public AudioSource PlaySound_Voice(AudioClip? clip) => PlayOnNewSource(clip, null);

    AudioSource PlayOnNewSource(AudioClip? clip, float? volume)
    {
        var source = SceneObject.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = false;
        if (volume.HasValue) source.Volume = volume.Value;
        source.Play();
        StartRoutine(DestroyAudioSource(source));
        return source;
    }

    IEnumerator DestroyAudioSource(AudioSource source)
    {
        yield return new WaitForAudioSource(source);
        SceneObject.Destroy(source);
    }

    public AudioSource? MusicSource => _bgAudioSource;
}

/// <summary>A routine wait that lasts while an audio source plays.</summary>
public class WaitForAudioSource : IWait
{
    readonly AudioSource? _mAudioSource;
    public WaitForAudioSource(AudioSource? source) { _mAudioSource = source; }
    public bool keepWaiting => _mAudioSource != null && _mAudioSource.IsPlaying;
    bool IWait.KeepWaiting => keepWaiting;
}
