/*
 * Checks the stored music and sound switches and the two audio players that consult them.
 * PrefsHandler turns integers in Preferences into on or off; AudioHandler plays shell music and
 * effects on two fixed sources, while SoundManager adds a new source to its object per effect or
 * voice. Each test boots its own engine and moves time by stepping the host, since clips, waits
 * and removals progress only with frames.
 */
using Quillet.Engine;
using VoduAppPlugin;
using VoduAppPlugin.Modules.AudioHandler;

namespace Quillet.Tests.App.Shell;

public class AudioServiceTests
{
    static AudioClip Tone(double seconds) => AudioClip.Silence("tone", seconds);

    /// <summary>
    /// The object stays inactive while it is put together, so the handler wakes with both audio
    /// sources and its common sounds in place. Activating it earlier would let it start up half
    /// built; the step afterwards gives it a frame before a test uses it.
    /// </summary>
    static AudioHandler MakeAudioHandler(HeadlessHost host, AudioClip? click = null)
    {
        var obj = new SceneObject("facade", active: false);
        obj.AddComponent<AudioSource>();
        obj.AddComponent<AudioSource>();
        var handler = obj.AddComponent<AudioHandler>();
        if (click != null) handler.commonSounds.Add(new AudioHandler.AudioPairs { name = CommonSound.ButtonClick, audioClip = click });
        obj.SetActive(true);
        host.Step();
        return handler;
    }

    [Fact]
    public void A_fresh_store_reads_both_switches_as_on_and_writes_them()
    {
        using var host = TestBoot.Engine();
        Assert.False(Preferences.HasKey("music"));
        // Reading has a side effect: a missing key yields true and is stored as 1, which the
        // GetInt checks below confirm.
        Assert.True(PrefsHandler.GetStatus(PrefsAttribute.MusicStatus));
        Assert.True(PrefsHandler.GetStatus(PrefsAttribute.SoundsStatus));
        Assert.Equal(1, Preferences.GetInt("music"));
        Assert.Equal(1, Preferences.GetInt("sounds"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)] // anything but 1 counts as off
    public void Stored_values_other_than_one_are_off(int stored, bool expected)
    {
        using var host = TestBoot.Engine();
        Preferences.SetInt("sounds", stored);
        Assert.Equal(expected, PrefsHandler.GetStatus(PrefsAttribute.SoundsStatus));
    }

    [Fact]
    public void Shell_effects_obey_sounds_and_a_variation_is_followed_by_a_plain_one_shot()
    {
        using var host = TestBoot.Engine();
        var click = Tone(0.2);
        var audio = MakeAudioHandler(host, click);
        Assert.Equal(0.85f, audio.MusicSource!.Volume);

        PrefsHandler.SetPrefValue(PrefsAttribute.SoundsStatus, false);
        audio.PlaySound(click);
        Assert.False(audio.EffectsSource!.IsPlaying);

        PrefsHandler.SetPrefValue(PrefsAttribute.SoundsStatus, true);
        audio.PlaySoundWithVariation(click);
        // The variation picks volume and pitch within limits, so only ranges can be checked. The
        // next plain sound must put both back to 1, or it would inherit the altered values.
        Assert.InRange(audio.EffectsSource.Volume, 0.65f, 1f);
        Assert.InRange(audio.EffectsSource.Pitch, 0.65f, 1.35f);
        audio.PlaySound(audio.GetCommonAudioClip(CommonSound.ButtonClick));
        Assert.Equal(1f, audio.EffectsSource.Volume);
        Assert.Equal(1f, audio.EffectsSource.Pitch);
        Assert.True(audio.EffectsSource.IsPlaying);
        // Only ButtonClick was added to the common sounds, and a name without an entry gives null.
        Assert.Null(audio.GetCommonAudioClip(CommonSound.Error));
    }

    [Fact]
    public void Music_switched_off_keeps_the_new_clip_silent_until_played_at_volume_zero()
    {
        using var host = TestBoot.Engine();
        var audio = MakeAudioHandler(host);
        PrefsHandler.SetPrefValue(PrefsAttribute.MusicStatus, false);
        var song = Tone(3);
        // With music off, the change stores the clip but does not start it. An explicit
        // PlayBgMusic does start the source, at volume 0, so being off mutes the music without
        // blocking playback.
        audio.ChangeBgMusic(song);
        Assert.Same(song, audio.MusicSource!.Clip);
        Assert.False(audio.MusicSource.IsPlaying);
        audio.PlayBgMusic();
        Assert.True(audio.MusicSource.IsPlaying);
        Assert.Equal(0f, audio.MusicSource.Volume);
    }

    [Fact]
    public void Game_effects_play_on_new_sources_that_last_their_clip_and_are_removed_and_voices_ignore_sounds()
    {
        using var host = TestBoot.Engine();
        var obj = new SceneObject("sound manager", active: false);
        obj.AddComponent<AudioSource>();
        var sm = obj.AddComponent<SoundManager>();
        obj.SetActive(true);
        Preferences.SetInt("sounds", 0);

        var clip = Tone(0.5);
        var effect = sm.PlaySound(clip);
        var voice = sm.PlaySound_Voice(clip);
        // Sounds are off, yet the effect still gets a source and plays at volume 0, while the
        // voice ignores the switch and plays at 1.
        Assert.Equal(0f, effect.Volume);
        Assert.Equal(1f, voice.Volume);
        // One music source plus one new source for each of the two calls makes 3.
        Assert.Equal(3, obj.GetComponents<AudioSource>().Length);

        bool waited = false;
        host.Runtime.Routines.StartUnowned(WaitOn(effect, () => waited = true));
        // The clip lasts 0.5 s: at 0.45 s it must still be playing, and 0.1 s later, at 0.55 s,
        // the wait must be over.
        host.StepSeconds(0.45);
        Assert.False(waited);
        Assert.True(effect.IsPlaying);
        host.StepSeconds(0.1);
        Assert.True(waited);
        host.Step(2);
        Assert.Single(obj.GetComponents<AudioSource>()); // only the music source is left
        Assert.False(effect.IsPlaying); // a removed source is still safe to ask
    }

    /// <summary>
    /// Turns the end of a wait into a callback, so the test can see on which side of the clip's end
    /// the routine resumed.
    /// </summary>
    static System.Collections.IEnumerator WaitOn(AudioSource s, Action done)
    {
        yield return new WaitForAudioSource(s);
        done();
    }

    [Fact]
    public void A_second_sound_manager_destroys_its_own_object()
    {
        using var host = TestBoot.Engine();
        var first = new SceneObject("first").AddComponent<SoundManager>();
        var secondObj = new SceneObject("second");
        secondObj.AddComponent<SoundManager>();
        host.Step();
        // The first manager keeps the Instance slot and moves to the persistent scene; the later
        // one takes its whole object down, along with anything else attached to it.
        Assert.Same(first, SoundManager.Instance);
        Assert.True(secondObj.IsDestroyed);
        Assert.Contains(first.SceneObject, host.Runtime.Scenes.Persistent.Roots);
    }
}
