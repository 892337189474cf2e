/*
 * Tests clips that get their samples from a callback run on a worker, either at once or on first
 * play. Most tests hold the worker at a gate, look at the clip while it is unready, then open the
 * gate and look again. Mixing and stepping do not wait for the worker, but reading Samples does,
 * so the tests read it to reach the ready state without a race. A source on an unready clip stays
 * at time 0.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine.Audio;

/// <summary>Clips whose samples are rendered on a worker thread: known length at once, silent until ready, never lost.</summary>
public class RenderingClipTests
{
    /// <summary>
    /// Eight steps at 120 beats a minute. The last note starts at step 6 and lasts 3, so it ends at
    /// step 9: a loop has to wrap it and a single pass has to grow to hold it.
    /// </summary>
    static StepSequence Tune()
    {
        var seq = new StepSequence("tune", 120, 8);
        seq.Part("lead", new SynthPatch("lead", new SynthLayer(Waveform.Triangle)) { Amp = Envelope.Pluck(0.2f, 0.05f) })
            .Note(0, 60, 2).Note(3, 64, 2).Note(6, 67, 3); // the last note rings past the end
        return seq;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sequence_rendered_in_the_background_has_the_samples_of_one_rendered_at_once(bool loop)
    {
        var seq = Tune();
        var now = loop ? seq.RenderLoop() : seq.RenderOnce();
        var later = seq.RenderInBackground(loop);
        Assert.Equal(now.Frames, later.Frames);
        Assert.Equal(now.LengthPrecise, later.LengthPrecise);
        // Reading later.Samples blocks until the worker is done, which is why IsReady can be
        // asserted straight after.
        Assert.Equal(now.Samples.ToArray(), later.Samples.ToArray());
        Assert.True(later.IsReady);
    }

    [Fact]
    public void A_clip_still_rendering_mixes_as_silence_and_then_as_itself()
    {
        using var gate = new ManualResetEventSlim();
        // The frame count, 4, is given up front, so Frames is known while the callback is still
        // held at the gate.
        var clip = AudioClip.Rendering("slow", 1, 22050, 4, () => { gate.Wait(); return new[] { 0.5f, 0.5f, 0.5f, 0.5f }; });
        Assert.Equal(4, clip.Frames);
        var buf = new float[8];
        AudioMixer.Add(buf, 4, clip, 0, 1, false, 1f);
        Assert.All(buf, s => Assert.Equal(0f, s));
        Assert.False(clip.IsReady);

        gate.Set();
        // Sample waits for the render, so the mix after it is sure to find the clip ready.
        Assert.Equal(0.5f, clip.Sample(2));
        AudioMixer.Add(buf, 4, clip, 0, 1, false, 1f);
        // The first mix added only zeros to this buffer, so the sum is exactly one copy of the
        // clip.
        Assert.All(buf, s => Assert.Equal(0.5f, s));
    }

    [Fact]
    public void Frames_that_wait_for_a_clip_still_rendering_allocate_nothing_and_it_plays_from_its_start_once_ready()
    {
        using var host = TestBoot.Engine();
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.Rendering("slow", 1, 22050, 22050, () => { gate.Wait(); return new float[22050]; });
        var source = new SceneObject("music").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        // Frames run before the measurement, so that one-time start-up allocations are not
        // counted.
        host.Step(30);
        // Each frame asks the clip to get ready; an optimised build once made a closure on every such ask.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        // Counts this thread only, the one that steps the host; what the worker allocates is left
        // out.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        Assert.True(perFrame == 0, $"{perFrame} bytes a frame");
        Assert.True(source.IsPlaying && !clip.IsReady);
        Assert.Equal(0f, source.Time);

        gate.Set();
        _ = clip.Samples.Length; // waits for the worker
        // Six frames are 0.1 s. The range leaves three frames either way and excludes a clip that
        // had been advancing during the 130 frames of waiting.
        host.Step(6);
        Assert.InRange(source.Time, 0.05f, 0.15f);
    }

    /// <summary>
    /// Two channels of three frames need six samples, so an array of five is refused just like an
    /// exception or null.
    /// </summary>
    [Theory]
    [InlineData("throws")]
    [InlineData("short")]
    [InlineData("null")]
    public void A_render_that_fails_is_logged_and_leaves_the_clip_silent_at_its_length(string fault)
    {
        using var host = TestBoot.Engine();
        var clip = AudioClip.Rendering("broken", 2, 22050, 3, () => fault switch
        {
            "throws" => throw new InvalidOperationException("no voice"),
            "short" => new float[5],
            _ => null!,
        });
        // Reading Samples waits for the failed render, so the error is already logged when the
        // next line looks for it.
        Assert.Equal(new float[6], clip.Samples.ToArray());
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Error && m.Message.StartsWith("Sound 'broken'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clip_on_demand_renders_nothing_until_played_then_has_the_samples_of_one_rendered_at_once()
    {
        using var host = TestBoot.Engine();
        var seq = Tune();
        int renders = 0;
        var inner = seq.RenderOnDemand(loop: true);
        // Wraps the sequence's own on-demand clip to count renders. The count rises on a worker,
        // hence Interlocked.
        var clip = AudioClip.OnDemand("tune", 1, inner.Frequency, inner.Frames, () => { Interlocked.Increment(ref renders); return inner.Samples.ToArray(); });
        // Gives a render started too early the time to show up in the count.
        Thread.Sleep(50);
        Assert.Equal(0, renders);
        Assert.False(clip.IsReady);

        var source = Clips.Source(clip);
        source.Loop = true;
        source.Play();
        source.Play(); // a second play does not render again
        Assert.Equal(seq.RenderLoop().Samples.ToArray(), clip.Samples.ToArray());
        Assert.Equal(1, renders);
        Assert.Equal(seq.RenderLoop().Frames, clip.Frames);
    }

    [Fact]
    public void Music_still_rendering_waits_at_its_start_and_is_heard_from_its_beginning()
    {
        using var host = TestBoot.Engine();
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.OnDemand("slow", 1, 22050, 22050, () => { gate.Wait(); return Enumerable.Repeat(0.5f, 22050).ToArray(); });
        var source = Clips.Source(clip);
        source.Loop = true;
        source.Play();
        host.Step(10);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        gate.Set();
        _ = clip.Samples.Length;
        host.Step(30);
        // Only the 30 frames after the gate opened count, 0.5 s. Had the 10 waiting frames counted
        // too, Time would be near 0.67.
        Assert.InRange(source.Time, 0.45f, 0.55f);
    }
}
