/*
 * Tests the synthesiser from its parts up to whole sequences: oscillators, envelopes and filters
 * first, then single notes rendered by Synth, then note names, patterns and rendered clips. Sound
 * is judged by measures rather than stored samples, with Crossings standing in for pitch and Rms
 * for loudness. No engine is booted, as everything here is computed directly into arrays.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine.Audio;

public class SynthTests
{
    const int Rate = 44100;

    /// <summary>
    /// Counts sign changes between neighbours, with zero taken as positive. A plain tone crosses
    /// twice a period, so half the count divided by the seconds gives its frequency.
    /// </summary>
    static int Crossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n;
    }

    /// <summary>
    /// Root mean square, summed in double; the Max turns an empty span into 0 instead of a division
    /// by zero.
    /// </summary>
    static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void Oscillators_run_at_the_asked_frequency_within_minus_one_to_one(Waveform wave)
    {
        var osc = new Oscillator(wave);
        var buf = new float[Rate];
        for (int i = 0; i < buf.Length; i++) buf[i] = osc.Next(441, Rate);
        // One second at 441 Hz gives 882 crossings, with two allowed either way for where the wave
        // starts and ends.
        Assert.InRange(Crossings(buf), 880, 884); // two crossings a period
        Assert.InRange(buf.Max(), 0.9f, 1.1f);
        Assert.InRange(buf.Min(), -1.1f, -0.9f);
    }

    [Fact]
    public void Noise_is_centred_and_bounded_and_seeds_repeat()
    {
        var a = new Oscillator(Waveform.Noise, 7);
        var b = new Oscillator(Waveform.Noise, 7);
        var buf = new float[Rate];
        // Both oscillators advance in step, so a single differing draw from the same seed fails at
        // its own index.
        for (int i = 0; i < buf.Length; i++) { buf[i] = a.Next(0, Rate); Assert.Equal(buf[i], b.Next(0, Rate)); }
        Assert.InRange(buf.Average(), -0.02, 0.02);
        Assert.All(buf, x => Assert.InRange(x, -1f, 1f));
        Assert.InRange(Rms(buf), 0.5f, 0.65f); // uniform noise: 1/sqrt(3)
    }

    [Theory]
    [InlineData(0.0, 1.0, 0f)]       // starts silent
    [InlineData(0.05, 1.0, 0.5f)]    // halfway up the smooth attack
    [InlineData(0.1, 1.0, 1f)]       // top of the attack
    [InlineData(2.0, 3.0, 0.5f)]     // decayed to the sustain level
    [InlineData(3.3, 3.0, 0f)]       // the release has ended exactly
    [InlineData(0.05, 0.05, 0.5f)]   // a note shorter than its attack releases from where it got to
    public void Envelopes_rise_softly_settle_and_release_to_zero(double t, double gate, float level)
    {
        // Attack 0.1 s, decay 0.4 s, sustain level 0.5, release 0.3 s. A gate of 3.0 therefore
        // reaches zero at 3.3, and by 2.0 the decay is long over.
        var env = new Envelope(0.1f, 0.4f, 0.5f, 0.3f);
        Assert.Equal(level, env.Level(t, gate), 3);
    }

    [Fact]
    public void A_release_falls_steadily_without_a_step()
    {
        var env = new Envelope(0.01f, 0.2f, 0.6f, 0.5f);
        float prev = env.Level(1.0, 1.0);
        for (double t = 1.0; t <= 1.5; t += 1.0 / Rate)
        {
            float l = env.Level(t, 1.0);
            Assert.True(l <= prev + 1e-6f);
            // An even fall from 0.6 over 22050 samples is about 0.00003 each, so 0.002 allows a
            // curved release but not an audible jump.
            Assert.True(prev - l < 0.002f);
            prev = l;
        }
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 100, 0.9f, 1.1f)]
    [InlineData(FilterKind.LowPass, 8000, 0f, 0.05f)]
    [InlineData(FilterKind.HighPass, 100, 0f, 0.05f)]
    [InlineData(FilterKind.HighPass, 8000, 0.9f, 1.1f)]
    [InlineData(FilterKind.BandPass, 800, 0.6f, 1.1f)]
    [InlineData(FilterKind.BandPass, 8000, 0f, 0.2f)]
    public void Filters_pass_and_cut_by_frequency(FilterKind kind, double frequency, float minGain, float maxGain)
    {
        var f = new StateVariableFilter(kind);
        // The corner is at 800 Hz, so the 100 and 8000 Hz cases lie three octaves or more to
        // either side.
        f.Tune(800, 0.707, Rate);
        var osc = new Oscillator(Waveform.Sine);
        var input = new float[Rate / 2];
        var output = new float[input.Length];
        for (int i = 0; i < input.Length; i++) { input[i] = osc.Next(frequency, Rate); output[i] = f.Process(input[i]); }
        // The first tenth of a second is left out of both measures, so the filter's settling does
        // not colour the gain.
        float gain = Rms(output.AsSpan(Rate / 10)) / Rms(input.AsSpan(Rate / 10));
        Assert.InRange(gain, minGain, maxGain);
    }

    [Fact]
    public void A_glide_starts_at_its_multiple_and_lands_on_the_note()
    {
        var patch = new SynthPatch("slide", new SynthLayer(Waveform.Sine)) { Amp = new Envelope(0.001f, 1, 1, 0.01f), GlideFrom = 2, GlideTime = 0.2f };
        var buf = Synth.Render(patch, 500, 1.0, Rate);
        // 882 samples at 1000 Hz hold about 40 crossings: 40 / 2 / 0.02 = 1000. The pitch is
        // already falling within this window, so the range reaches further down than up.
        int early = Crossings(buf.AsSpan(0, Rate / 50));          // first 20 ms: near 1000 Hz
        // This window starts at 0.5 s, well after the 0.2 s glide, where 0.1 s of 500 Hz holds
        // about 100 crossings.
        int late = Crossings(buf.AsSpan(Rate / 2, Rate / 10));    // after the glide: 500 Hz
        Assert.InRange(early / 2.0 / 0.02, 850, 1010);
        Assert.InRange(late / 2.0 / 0.1, 490, 510);
    }

    [Fact]
    public void A_note_lasts_its_gate_and_release_and_ends_silent()
    {
        var patch = new SynthPatch("pad", new SynthLayer(Waveform.Saw), new SynthLayer(Waveform.Square, 2, 0.3f) { Decay = 0.2f })
        { Amp = new Envelope(0.05f, 0.2f, 0.6f, 0.25f), Filter = FilterKind.LowPass, Cutoff = 1200, CutoffSweep = 2 };
        var buf = Synth.Render(patch, 220, 0.5, 22050);
        // Gate 0.5 s plus release 0.25 s: 0.75 × 22050 = 16537.5, rounded up to 16538 samples.
        Assert.Equal((int)Math.Ceiling(0.75 * 22050), buf.Length);
        Assert.Equal(0f, buf[0]);
        Assert.True(Math.Abs(buf[^1]) < 1e-3f);
        // Samples 2205 to 6614 run from 0.1 to 0.3 s, after the attack and inside the gate, where
        // the note must be heard.
        Assert.True(Rms(buf.AsSpan(2205, 4410)) > 0.1f);
    }

    /// <summary>
    /// Twelve numbers to an octave with C4 at 60, so C-1 is 60 - 5 × 12 = 0. Letter case does not
    /// matter, and a sharp or flat moves the note by one.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("c-1", 0)]
    public void Note_names_map_to_midi(string name, int midi) => Assert.Equal(midi, NoteNames.Parse(name));

    /// <summary>
    /// H is not a note letter here, and a letter without an octave is incomplete.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("")]
    public void Bad_note_names_are_refused(string name) => Assert.False(NoteNames.TryParse(name, out _));

    [Fact]
    public void Patterns_place_notes_holds_rests_and_hits_on_the_grid()
    {
        var seq = new StepSequence("p", 120, 8);
        var part = seq.Part("lead", new SynthPatch("x", new SynthLayer(Waveform.Sine)));
        part.HitMidi = 36;
        // Each token takes one step except the bar line, which takes none. C4 with two holds fills
        // steps 0 to 2, the rest is step 3, x and X are hits on HitMidi at 4 and 5, and E4 lands
        // on 7. A capital X plays at full velocity instead of the given 0.8.
        part.Pattern("C4 - - . | x X . E4", velocity: 0.8f);
        Assert.Equal(new[]
        {
            new SequenceNote(0, 60, 3, 0.8f),
            new SequenceNote(4, 36, 1, 0.8f),
            new SequenceNote(5, 36, 1, 1f),
            new SequenceNote(7, 64, 1, 0.8f),
        }, part.Notes);
        Assert.Throws<FormatException>(() => part.Pattern("C4 Q9"));
    }

    [Fact]
    public void A_rendered_loop_is_exactly_its_steps_long_wraps_its_tails_and_joins_without_a_click()
    {
        var seq = new StepSequence("loop", 120, 16); // 16 sixteenths at 120: 2 s
        var pad = new SynthPatch("pad", new SynthLayer(Waveform.Triangle)) { Amp = new Envelope(0.02f, 0.3f, 0.7f, 0.6f) };
        seq.Part("melody", pad).Pattern("C5 . E5 . G5 . E5 . C5 . E5 . G5 - - -");
        seq.Part("bass", pad, 0.7f).Pattern("C3 - - - . . . . G2 - - - . . . C3");
        var clip = seq.RenderLoop(22050);
        Assert.Equal(2 * 22050, clip.Frames);
        var s = clip.Samples;
        // Both parts sound up to the final step, and their 0.6 s releases are folded back onto the
        // start of the loop.
        Assert.True(Rms(s[..1000]) > 0.02f);                       // the last notes ring on into the start
        float join = Math.Abs(s[^1] - s[0]);
        float typical = 0;
        for (int i = 1; i < s.Length; i++) typical = Math.Max(typical, Math.Abs(s[i] - s[i - 1]));
        // The step from the last sample to the first may be no larger than the largest step inside
        // the loop; otherwise the seam would click.
        Assert.True(join <= typical, $"join {join} against the largest step {typical}");
        Assert.True(join < 0.05f);
        Assert.InRange(clip.Peak(), 0.79f, 0.81f);
    }

    [Fact]
    public void Notes_start_on_their_steps()
    {
        var seq = new StepSequence("clicks", 60, 4, stepsPerBeat: 1); // a step a second
        var blip = new SynthPatch("blip", new SynthLayer(Waveform.Sine)) { Amp = Envelope.Pluck(0.05f, 0.01f) };
        seq.Part("drums", blip).Note(1, 69).Note(3, 69);
        var clip = seq.RenderOnce(22050);
        var s = clip.Samples.ToArray();
        // Finds the first sample above a small threshold, or -1, which fails the range checks
        // below. The 40 samples allowed there cover the time the note takes to rise past it.
        int First(int from) { for (int i = from; i < s.Length; i++) if (Math.Abs(s[i]) > 0.01f) return i; return -1; }
        Assert.InRange(First(0), 22050, 22050 + 40);
        Assert.InRange(First(22050 * 2), 3 * 22050, 3 * 22050 + 40);
        // The last note starts at 3 s and lasts its one-second step plus a release of 0.01 s, so
        // the clip runs past the four steps.
        Assert.Equal(3 * 22050 + (int)Math.Ceiling(1.01 * 22050), clip.Frames); // the last note is heard to the end of its release
    }
}
