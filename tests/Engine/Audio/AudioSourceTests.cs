/*
 * Tests how an AudioSource plays, pauses, seeks, loops and layers one-time sounds. Each test boots
 * a headless engine whose host.Step advances one frame of 1/60 s, so durations are checked as
 * frame counts and no real time passes. Where levels matter, a RecordingOutput is set on the
 * AudioSystem first, because without an output nothing is mixed. Constant-valued clips make the
 * recorded levels simple sums.
 */
using Quillet.Engine;
using Quillet.Tests;

namespace Quillet.Tests.Engine.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(1.0f, 1.0, 1.0f, false)]  // a second at pitch 1: 60 frames
    [InlineData(1.0f, 0.0, 1.0f, false)]  // silent sources keep their timing
    [InlineData(1.0f, 1.0, 2.0f, false)]  // an octave up: half the time
    [InlineData(1.0f, 1.0, 0.5f, false)]  // an octave down: twice the time
    [InlineData(0.5f, 1.0, 1.5f, true)]   // the same with the mix recorded
    [InlineData(1.0f, 0.0, 1.0f, true)]
    public void A_source_plays_for_its_clips_length_divided_by_its_pitch(float seconds, double volume, float pitch, bool recording)
    {
        using var host = TestBoot.Engine();
        // Setting an output makes the mixing path run while HasDevice stays false, so the same
        // timing is checked with and without mixing.
        if (recording) host.Runtime.GetSystem<AudioSystem>().Output = new RecordingOutput();
        var s = Clips.Source(Clips.Constant(seconds));
        s.Volume = (float)volume;
        s.Pitch = pitch;
        s.Play();
        Assert.True(s.IsPlaying);
        int frames = Clips.FramesPlaying(host, s);
        // For example, 0.5 s at pitch 1.5 lasts a third of a second, which is 20 frames.
        Assert.Equal((int)Math.Round(seconds / pitch * 60), frames);
        Assert.False(host.Runtime.GetSystem<AudioSystem>().HasDevice);
    }

    [Fact]
    public void Headless_runs_open_no_device_and_skip_mixing()
    {
        using var host = TestBoot.Engine();
        var s = Clips.Source(Clips.Constant(0.2));
        s.Play();
        host.Step(3);
        var audio = host.Runtime.GetSystem<AudioSystem>();
        Assert.Null(audio.Output);
        Assert.False(audio.HasDevice);
        // The source still counts as playing, since its clock runs on without an output.
        Assert.Equal(1, audio.PlayingSourceCount);
    }

    [Fact]
    public void Time_follows_the_clock_and_pause_holds_it_until_resume()
    {
        using var host = TestBoot.Engine();
        var s = Clips.Source(Clips.Constant(2));
        s.Play();
        host.Step(30);
        Assert.Equal(0.5f, s.Time, 3);
        s.Pause();
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        // Half a second passes while paused; Time must not take it in.
        host.Step(30);
        Assert.Equal(0.5f, s.Time, 3);
        s.Play(); // a paused source resumes where it stopped
        Assert.True(s.IsPlaying);
        host.Step(30);
        Assert.Equal(1.0f, s.Time, 3);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void Play_while_playing_restarts_and_a_seek_while_stopped_is_where_play_starts()
    {
        using var host = TestBoot.Engine();
        var s = Clips.Source(Clips.Constant(1));
        s.Play();
        host.Step(30);
        // Play on a playing source goes back to 0, unlike Play on a paused one, which resumes.
        s.Play();
        Assert.Equal(0f, s.Time);
        s.Stop();
        s.Time = 0.75f;
        s.Play();
        // A quarter of a second is left after 0.75 s of a 1 s clip, which is 15 frames.
        Assert.Equal(15, Clips.FramesPlaying(host, s));
    }

    [Fact]
    public void Loop_switched_off_mid_play_finishes_the_current_pass()
    {
        using var host = TestBoot.Engine();
        var s = Clips.Source(Clips.Constant(0.5));
        s.Loop = true;
        s.Play();
        host.Step(70); // into the third pass (0.5 s = 30 frames a pass)
        Assert.True(s.IsPlaying);
        // 70 frames are two passes of 30 and 10 more, so Time shows the place within the pass and
        // not the total played.
        Assert.Equal(10 / 60f, s.Time, 3);
        s.Loop = false;
        // The third pass has 30 - 10 = 20 frames left, and clearing Loop must not cut them off.
        Assert.Equal(20, Clips.FramesPlaying(host, s));
    }

    [Fact]
    public void Looping_sources_keep_playing_and_wrap_their_time()
    {
        using var host = TestBoot.Engine();
        var s = Clips.Source(Clips.Constant(0.5));
        s.Loop = true;
        s.Play();
        host.Step(600);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0f, 0.5f);
    }

    [Fact]
    public void One_time_sounds_overlap_on_one_source_each_at_its_own_volume()
    {
        using var host = TestBoot.Engine();
        var rec = new RecordingOutput();
        host.Runtime.GetSystem<AudioSystem>().Output = rec;
        // The source has no clip of its own; one-time sounds bring theirs, and they alone make
        // IsPlaying true.
        var s = Clips.Source();
        var clip = Clips.Constant(1.0, 0.25f);
        s.PlayOnce(clip, 1f);
        host.Step(15);
        s.PlayOnce(clip, 0.5f);
        Assert.True(s.IsPlaying);
        // The same clip is listed twice, because each PlayOnce call is a separate sound.
        Assert.Equal(new[] { clip, clip }, s.OnceClips);
        host.Step(30);
        // Both sound now: 0.25 + 0.125.
        int last = rec.Stereo.Count / 2 - 1;
        // The recording interleaves left and right, so frame n sits at 2n and 2n + 1, and a mono
        // clip must reach both equally.
        Assert.Equal(0.375f, rec.Stereo[2 * last], 3);
        Assert.Equal(0.375f, rec.Stereo[2 * last + 1], 3);
        // That makes 15 + 30 + 16 = 61 frames since the first sound began, one past its 60.
        host.Step(16); // the first has ended at 1 s, the second goes on
        Assert.True(s.IsPlaying);
        Assert.Single(s.OnceClips);
        last = rec.Stereo.Count / 2 - 1;
        Assert.Equal(0.125f, rec.Stereo[2 * last], 3);
        // The second sound began at frame 15 and ends at 75, which is 14 frames after 61.
        Assert.Equal(14, Clips.FramesPlaying(host, s));
    }

    [Fact]
    public void One_time_sounds_keep_the_pitch_they_started_with_and_follow_volume_and_mute()
    {
        using var host = TestBoot.Engine();
        var rec = new RecordingOutput();
        host.Runtime.GetSystem<AudioSystem>().Output = rec;
        var s = Clips.Source();
        s.Pitch = 2f;
        s.PlayOnce(Clips.Constant(1.0, 0.5f));
        // Changed after the start on purpose: the sound must keep pitch 2, whereas the volume set
        // next does apply to it.
        s.Pitch = 1f;
        s.Volume = 0.5f;
        host.Step(10);
        // Clip value 0.5 times volume 0.5.
        Assert.Equal(0.25f, rec.Stereo[^1], 3);
        s.Mute = true;
        host.Step(10);
        Assert.Equal(0f, rec.Stereo[^1]);
        // A muted sound goes on in silence, so the 10 muted frames count towards its length.
        Assert.True(s.IsPlaying);
        Assert.Equal(10, Clips.FramesPlaying(host, s)); // 30 frames at pitch 2
    }

    [Fact]
    public void Another_clip_stops_the_current_one_and_disabling_stops_the_source()
    {
        using var host = TestBoot.Engine();
        var s = Clips.Source(Clips.Constant(1));
        s.Play();
        host.Step(10);
        s.Clip = Clips.Constant(2);
        // Assigning a different clip stops playback and rewinds; it does not carry on with the new
        // clip.
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        s.Play();
        s.PlayOnce(Clips.Constant(1));
        // Disabling the object ends both the main clip and the one-time sound.
        s.SceneObject.SetActive(false);
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains("inactive"));
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Queries_and_calls_on_a_removed_source_are_safe()
    {
        using var host = TestBoot.Engine();
        var obj = new SceneObject("speakers");
        var a = obj.AddComponent<AudioSource>();
        var b = obj.AddComponent<AudioSource>();
        a.Clip = b.Clip = Clips.Constant(1);
        a.Play(); b.Play();
        SceneObject.Destroy(a);
        // The step lets the removal take effect before the removed source is queried.
        host.Step();
        Assert.False(a.IsPlaying);
        Assert.Equal(0f, a.Time);
        // None of these calls may throw or start a sound on the removed component.
        a.Play(); a.Pause(); a.Resume(); a.Stop(); a.PlayOnce(Clips.Constant(1));
        a.Time = 0.3f;
        Assert.False(a.IsPlaying);
        Assert.True(b.IsPlaying); // the other source of the object is untouched
        host.Step(2);
        Assert.Equal(1, host.Runtime.GetSystem<AudioSystem>().PlayingSourceCount);
    }

    [Fact]
    public void A_source_without_a_clip_plays_nothing_and_time_scale_does_not_slow_audio()
    {
        using var host = TestBoot.Engine();
        var empty = Clips.Source();
        empty.Play();
        Assert.False(empty.IsPlaying);
        // A scale of 0 freezes scaled game time, yet the clip still ends after 0.5 × 60 = 30
        // frames.
        Time.TimeScale = 0;
        var s = Clips.Source(Clips.Constant(0.5));
        s.Play();
        Assert.Equal(30, Clips.FramesPlaying(host, s));
    }
}
