using Quillet.Content.Sound;
using Quillet.Engine;

/// <summary>The whirring loops of the spinner: a soft hum that wavers as a spinning toy does, low and a little higher.</summary>
public static class FidgetSpinnerSounds
{
    /// <summary>Whole cycles of the hum and of its waver fit the clip, so it loops without a click.</summary>
    const double LoopSeconds = 0.5;

    static AudioClip? _low, _high;

    public static AudioClip Low => _low ??= Whir("spinner whir low", 110);
    public static AudioClip High => _high ??= Whir("spinner whir high", 146);

    static AudioClip Whir(string name, double frequency) =>
        Synth.NoteClip(name, new SynthPatch(name, new SynthLayer(Waveform.Triangle), new SynthLayer(Waveform.Sine, 2, 0.3f))
        {
            Amp = new Envelope(0.001f, 0f, 1f, 0.001f),
            VibratoRate = 8, VibratoCents = 40,
            Noise = 0.25f, Filter = FilterKind.LowPass, Cutoff = 900,
        }, frequency, LoopSeconds, SoundKit.Rate, 0.5f);

    [ResetOnBoot]
    static void Reset() { _low = null; _high = null; }
}
