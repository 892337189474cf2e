/*
 * Computes a note sample by sample: oscillator layers and noise are summed, filtered, then scaled
 * by the envelope and gain. Render sizes a buffer with NoteSamples and hands it to RenderInto,
 * which adds to what is there; NoteClip then normalizes the result and wraps it as a clip.
 * Oscillator and filter state lives only within one RenderInto call, so the same arguments give
 * the same samples.
 */
namespace Quillet.Engine;

/// <summary>Renders patches into mono sample buffers.</summary>
public static class Synth
{
    /// <summary>How many samples a note of a patch lasts, release included.</summary>
    public static int NoteSamples(SynthPatch patch, double gate, int rate) =>
        Math.Max(1, (int)Math.Ceiling(patch.Amp.End(Math.Max(0, gate)) * rate));

    /// <summary>One note held for <paramref name="gate"/> seconds, with its release tail.</summary>
    public static float[] Render(SynthPatch patch, double frequency, double gate, int rate, float velocity = 1f, uint seed = 1)
    {
        var buf = new float[NoteSamples(patch, gate, rate)];
        RenderInto(buf, patch, frequency, gate, rate, velocity, seed);
        return buf;
    }

    /// <summary>Adds one note into <paramref name="dest"/> from its first sample; stops at whichever ends first.</summary>
    public static void RenderInto(Span<float> dest, SynthPatch patch, double frequency, double gate, int rate, float velocity = 1f, uint seed = 1)
    {
        // NoteSamples clamps the gate too, so the envelope must see the same value or its release
        // would begin before the first sample.
        gate = Math.Max(0, gate);
        double baseFreq = patch.FixedFrequency > 0 ? patch.FixedFrequency : frequency;
        int n = Math.Min(dest.Length, NoteSamples(patch, gate, rate));
        var layers = patch.Layers;
        Span<Oscillator> osc = stackalloc Oscillator[layers.Length];
        Span<Oscillator> mod = stackalloc Oscillator[layers.Length];
        Span<double> ratio = stackalloc double[layers.Length];
        for (int l = 0; l < layers.Length; l++)
        {
            // Each layer gets its own seed, so two noise layers of one note differ.
            osc[l] = new Oscillator(layers[l].Wave, seed * 2654435761u + (uint)l + 1, layers[l].PulseWidth);
            mod[l] = new Oscillator(Waveform.Sine);
            // 1200 cents are an octave: Ratio 1 with 1200 cents gives 2.
            ratio[l] = layers[l].Ratio * Math.Pow(2, layers[l].Cents / 1200.0);
        }
        var noise = new Oscillator(Waveform.Noise, seed * 40503u + 7);
        var filter = new StateVariableFilter(patch.Filter);
        double dtS = 1.0 / rate;
        float gain = patch.Gain * velocity;
        double glideFrom = patch.GlideFrom <= 0 ? 1 : patch.GlideFrom;
        // The glide is even in pitch: from 2 over 0.1 s, the factor at 0.05 s is exp(0.693 -
        // 0.347), about 1.41, and it reaches 1 at the end.
        double glideRate = patch.GlideTime > 0 ? Math.Log(glideFrom) / patch.GlideTime : 0;

        for (int i = 0; i < n; i++)
        {
            double t = i * dtS;
            float env = patch.Amp.Level(t, gate);
            double f = baseFreq;
            if (patch.GlideTime > 0 && t < patch.GlideTime) f *= Math.Exp(Math.Log(glideFrom) - glideRate * t);
            // The last factor fades the vibrato in over the first quarter second.
            if (patch.VibratoCents > 0) f *= Math.Pow(2, patch.VibratoCents / 1200.0 * Math.Sin(2 * Math.PI * patch.VibratoRate * t) * Math.Min(1, t * 4));

            float sum = 0;
            for (int l = 0; l < layers.Length; l++)
            {
                var layer = layers[l];
                float lg = layer.Gain;
                if (layer.Decay > 0) lg *= (float)Math.Exp(-4 * t / layer.Decay);
                // An inaudible layer adds nothing, but its phase still advances.
                if (lg < 1e-5f) { osc[l].Next(f * ratio[l], rate); continue; }
                double pm = 0;
                if (layer.FmRatio > 0 && layer.FmIndex > 0)
                {
                    double depth = layer.FmIndex * (layer.FmDecay > 0 ? Math.Exp(-4 * t / layer.FmDecay) : 1);
                    pm = depth * mod[l].Next(f * layer.FmRatio, rate);
                }
                sum += lg * osc[l].Next(f * ratio[l], rate, pm);
            }
            if (patch.Noise > 0)
            {
                float ng = patch.Noise * (patch.NoiseDecay > 0 ? (float)Math.Exp(-4 * t / patch.NoiseDecay) : 1f);
                sum += ng * noise.Next(0, rate);
            }
            // Retuning costs a tangent, so it runs every 16 samples; the first pass must tune,
            // since a new filter's coefficients are zero.
            if (patch.Filter != FilterKind.None && (i & 15) == 0)
            {
                double cutoff = patch.Cutoff + patch.KeyTrack * f;
                // A sweep of 2 starts at three times the cutoff and falls back towards it.
                if (patch.CutoffSweep != 0) cutoff *= 1 + patch.CutoffSweep * Math.Exp(-4 * t / Math.Max(1e-3, patch.CutoffDecay));
                filter.Tune(cutoff, patch.Resonance, rate);
            }
            dest[i] += filter.Process(sum) * env * gain;
        }
    }

    /// <summary>Scales a buffer so that its peak is <paramref name="peak"/> (silence stays silent).</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        float max = 0;
        foreach (var s in samples) max = Math.Max(max, Math.Abs(s));
        // Near-silence is left alone, as scaling by its tiny peak would blow up rounding noise or
        // divide by zero.
        if (max < 1e-9f) return;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    /// <summary>A mono clip of one note.</summary>
    public static AudioClip NoteClip(string name, SynthPatch patch, double frequency, double gate, int rate = 22050, float peak = 0.8f)
    {
        var buf = Render(patch, frequency, gate, rate);
        Normalize(buf, peak);
        return AudioClip.FromSamples(name, buf, 1, rate);
    }
}
