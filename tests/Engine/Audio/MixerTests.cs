/*
 * Calls AudioMixer directly on small buffers, with no engine, so each output sample can be worked
 * out by hand. Add sums a clip into an interleaved stereo buffer from a start position and with a
 * step per output frame; Limit then shapes the samples in place.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine.Audio;

public class MixerTests
{
    [Fact]
    public void Mono_goes_to_both_sides_and_stereo_keeps_its_sides()
    {
        var mono = AudioClip.FromSamples("m", new[] { 0.5f, 0.5f, 0.5f, 0.5f }, 1, 22050);
        var stereo = AudioClip.FromSamples("s", new[] { 0.2f, -0.4f, 0.2f, -0.4f, 0.2f, -0.4f }, 2, 22050);
        var buf = new float[4];
        AudioMixer.Add(buf, 2, mono, 0, 1, false, 1f);
        AudioMixer.Add(buf, 2, stereo, 0, 1, false, 0.5f);
        // Add sums into what is there: left is 0.5 + 0.2 × 0.5 = 0.6, right is 0.5 - 0.4 × 0.5 =
        // 0.3.
        Assert.Equal(new[] { 0.6f, 0.3f, 0.6f, 0.3f }, buf.Select(x => MathF.Round(x, 4)));
    }

    [Fact]
    public void Resampling_interpolates_between_samples_and_a_loop_wraps_to_its_start()
    {
        var ramp = AudioClip.FromSamples("r", new[] { 0f, 1f, 0f, -1f }, 1, 22050);
        var buf = new float[2 * 8];
        // A step of 0.5 reads positions 0, 0.5 and so on to 3.5. The last lies between -1 and the
        // wrapped first sample 0, hence -0.5.
        AudioMixer.Add(buf, 8, ramp, 0, 0.5, true, 1f);
        var left = Enumerable.Range(0, 8).Select(i => MathF.Round(buf[2 * i], 3)).ToArray();
        Assert.Equal(new[] { 0f, 0.5f, 1f, 0.5f, 0f, -0.5f, -1f, -0.5f }, left);

        var once = new float[2 * 8];
        // Starting at position 2 leaves only the samples 0 and -1; without a loop the remaining
        // frames get nothing added.
        AudioMixer.Add(once, 8, ramp, 2, 1, false, 1f);
        Assert.Equal(new[] { 0f, -1f, 0f, 0f }, new[] { once[0], once[2], once[4], once[6] });
    }

    [Fact]
    public void The_limiter_leaves_quiet_samples_and_keeps_loud_ones_below_one()
    {
        var s = new[] { 0.5f, -0.79f, 0.9f, -1.5f, 4f };
        AudioMixer.Limit(s);
        Assert.Equal(0.5f, s[0]);
        Assert.Equal(-0.79f, s[1]);
        Assert.InRange(s[2], 0.85f, 0.9f);
        Assert.InRange(s[3], -1f, -0.95f);
        Assert.InRange(s[4], 0.99f, 1f);
    }
}
