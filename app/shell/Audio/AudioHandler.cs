/*
 * Plays the shell's music and effects through two audio sources on one object. OnStart picks up
 * both, so until it has run, or when a source is absent, a play call returns without a sound. The
 * named helpers look a CommonSound up in commonSounds and pass the clip to ChangeBgMusic or
 * PlaySound, which read the matching PrefsHandler switch before starting it.
 */
using Quillet.Engine;
using VoduAppPlugin;

namespace VoduAppPlugin.Modules.AudioHandler
{
    /// <summary>Names of the shell's shared clips.</summary>
    public enum CommonSound
    {
        MainAppBgMusic = 0,
        PlayButtonClick = 1,
        ButtonClick = 2,
        RightFeedback = 3,
        WrongFeedback = 4,
        ItemPick = 5,
        InGameBGMusic = 6,
        Error = 7,
    }

    /// <summary>
    /// The shell's audio: background music on the first audio source of its object and one-shot effects on the
    /// second, both obeying the "music" and "sounds" switches at the moment a sound starts.
    /// </summary>
    public class AudioHandler : SceneSingleton<AudioHandler>
    {
        public class AudioPairs
        {
            public CommonSound name;
            public AudioClip? audioClip;
        }

        AudioSource? _bgAudioSource;
        AudioSource? _soundsAudioSource;
        public const float AUDIO_VARIATION_MULTIPLIER = 0.35f;
        public List<AudioPairs> commonSounds = new();

        protected override void OnStart()
        {
            // The order of the sources on the object decides their role. With a single source,
            // music works and effects stay silent.
            var sources = GetComponents<AudioSource>();
            _bgAudioSource = sources.Length > 0 ? sources[0] : null;
            _soundsAudioSource = sources.Length > 1 ? sources[1] : null;
            if (_bgAudioSource != null) _bgAudioSource.Volume = 0.85f;
        }

        /// <summary>
        /// With the music switch off the source still starts, at volume 0, whereas ChangeBgMusic
        /// leaves it paused.
        /// </summary>
        public void PlayBgMusic()
        {
            if (_bgAudioSource == null) return;
            _bgAudioSource.Volume = PrefsHandler.GetStatus(PrefsAttribute.MusicStatus) ? 1f : 0f;
            _bgAudioSource.Play();
        }

        public void ChangeBgMusic(AudioClip? clip)
        {
            if (_bgAudioSource == null) return;
            _bgAudioSource.Pause();
            // The clip is stored even with the switch off, so a later PlayBgMusic starts the new
            // one.
            _bgAudioSource.Clip = clip;
            if (PrefsHandler.GetStatus(PrefsAttribute.MusicStatus)) _bgAudioSource.Play();
        }

        public void PauseBgMusic() => _bgAudioSource?.Pause();

        public void PlaySound(AudioClip? clip)
        {
            if (!PrefsHandler.GetStatus(PrefsAttribute.SoundsStatus) || _soundsAudioSource == null) return;
            // PlaySoundWithVariation leaves its random volume and pitch on this same source, so
            // both go back to 1 before a plain effect.
            _soundsAudioSource.Volume = 1f;
            _soundsAudioSource.Pitch = 1f;
            _soundsAudioSource.PlayOnce(clip);
        }

        public void PlaySoundWithVariation(AudioClip? clip)
        {
            if (!PrefsHandler.GetStatus(PrefsAttribute.SoundsStatus) || _soundsAudioSource == null) return;
            // With the multiplier at 0.35, volume is drawn from 0.65 to 1 and pitch from 0.65 to
            // 1.35.
            _soundsAudioSource.Volume = Rand.Range(1f - AUDIO_VARIATION_MULTIPLIER, 1f);
            _soundsAudioSource.Pitch = Rand.Range(1f - AUDIO_VARIATION_MULTIPLIER, 1f + AUDIO_VARIATION_MULTIPLIER);
            _soundsAudioSource.PlayOnce(clip);
        }

        /// <summary>
        /// The first of two entries with the same name wins. A name without an entry gives null, as
        /// does an entry without a clip.
        /// </summary>
        public AudioClip? GetCommonAudioClip(CommonSound sound) => commonSounds.FirstOrDefault(p => p.name == sound)?.audioClip;

        public void PlayDefaultBgMusic() => ChangeBgMusic(GetCommonAudioClip(CommonSound.MainAppBgMusic));
        public void PlayInGameBgMusic() => ChangeBgMusic(GetCommonAudioClip(CommonSound.InGameBGMusic));
        public void PlayWrongSound() => PlaySound(GetCommonAudioClip(CommonSound.WrongFeedback));
        public void PlayRightSound() => PlaySound(GetCommonAudioClip(CommonSound.RightFeedback));
        public void PlayButtonClickSound() => PlaySound(GetCommonAudioClip(CommonSound.PlayButtonClick));
        public void ButtonClickSound() => PlaySound(GetCommonAudioClip(CommonSound.ButtonClick));
        public void PlayItemTapSound() => PlaySound(GetCommonAudioClip(CommonSound.ItemPick));

        /// <summary>The music source, for tests and the settings panel.</summary>
        public AudioSource? MusicSource => _bgAudioSource;
        public AudioSource? EffectsSource => _soundsAudioSource;
    }
}
