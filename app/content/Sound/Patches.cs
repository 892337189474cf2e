/*
 * Defines the patches that the instruments, effects, music and drum kit draw on. Each is a single
 * shared object, so an edit is heard wherever it is used: Bells, for one, serves an instrument,
 * several jingles and two songs. Envelope arguments run attack, decay, sustain level and release,
 * with times in seconds. A sustain of 0 lets a held note die away by itself, and Drums also uses
 * Amp.Decay as the time a drum is held.
 */
using Quillet.Engine;

namespace Quillet.Content.Sound;

/// <summary>
/// The kit's synthesiser sounds. Everything starts softly (no attack under 2 ms), stays below harsh
/// frequencies and decays gently, so that the sounds suit small ears.
/// </summary>
public static class Patches
{
    static SynthLayer Sine(float ratio, float gain, float decay = 0) => new(Waveform.Sine, ratio, gain) { Decay = decay };

    /// <summary>
    /// Each higher partial is quieter and fades sooner, from 2.4 s down to 0.45 s, so a note starts
    /// bright and turns mellow. The triangle is 5 cents sharp and beats slowly against the first
    /// sine, about 1.3 times a second at 440 Hz.
    /// </summary>
    public static readonly SynthPatch Piano = new("piano",
        Sine(1, 1f, 2.4f), Sine(2, 0.45f, 1.2f), Sine(3, 0.22f, 0.7f), Sine(4, 0.1f, 0.45f),
        new SynthLayer(Waveform.Triangle, 1, 0.25f) { Cents = 5, Decay = 1.6f })
    {
        Amp = new Envelope(0.003f, 3f, 0f, 0.3f),
        Noise = 0.04f, NoiseDecay = 0.02f,
        Filter = FilterKind.LowPass, Cutoff = 1500, KeyTrack = 3, CutoffSweep = 1.5f, CutoffDecay = 0.4f,
    };

    /// <summary>
    /// The overtones at 3 and 6.2 are gone within a fraction of a second: they give the knock of
    /// the mallet and leave the plain fundamental ringing.
    /// </summary>
    public static readonly SynthPatch Xylophone = new("xylophone",
        Sine(1, 1f, 0.9f), Sine(3, 0.3f, 0.12f), Sine(6.2f, 0.08f, 0.05f))
    {
        Amp = new Envelope(0.002f, 1.2f, 0f, 0.12f),
        Noise = 0.05f, NoiseDecay = 0.012f,
        Filter = FilterKind.LowPass, Cutoff = 3000, KeyTrack = 4,
    };

    /// <summary>
    /// Ratios 2.76 and 5.4 are not whole numbers, and that gives the metallic colour: over C5 at
    /// 523 Hz the first lies near 1444 Hz, between harmonics.
    /// </summary>
    public static readonly SynthPatch Bells = new("bells",
        new SynthLayer(Waveform.Sine, 1, 1f) { Decay = 3f, FmRatio = 3.5f, FmIndex = 0.25f, FmDecay = 1.2f },
        Sine(2.76f, 0.25f, 1.1f), Sine(5.4f, 0.1f, 0.5f))
    {
        Amp = new Envelope(0.002f, 4f, 0f, 0.5f),
    };

    /// <summary>A music box: small, bright and short, for lullabies.</summary>
    public static readonly SynthPatch MusicBox = new("music box",
        Sine(1, 1f, 1.2f), Sine(4, 0.2f, 0.15f), Sine(7, 0.05f, 0.06f))
    {
        Amp = new Envelope(0.002f, 1.6f, 0f, 0.2f),
    };

    /// <summary>A round, soft lead for melodies.</summary>
    public static readonly SynthPatch SoftLead = new("soft lead",
        new SynthLayer(Waveform.Triangle, 1, 1f), new SynthLayer(Waveform.Square, 1, 0.2f) { Cents = -6, PulseWidth = 0.3f })
    {
        // Sustain 0.55 keeps the note sounding for as long as it is held, so note lengths in a
        // pattern matter more here than on the struck patches.
        Amp = new Envelope(0.015f, 0.25f, 0.55f, 0.12f),
        Filter = FilterKind.LowPass, Cutoff = 900, KeyTrack = 2,
        VibratoRate = 5.5f, VibratoCents = 8,
    };

    /// <summary>
    /// The triangle an octave up marks the start of the note and fades in 0.3 s, leaving the sine.
    /// </summary>
    public static readonly SynthPatch Bass = new("bass",
        Sine(1, 1f), new SynthLayer(Waveform.Triangle, 2, 0.3f) { Decay = 0.3f })
    {
        Amp = new Envelope(0.006f, 0.35f, 0.5f, 0.08f),
        Filter = FilterKind.LowPass, Cutoff = 500, KeyTrack = 1,
    };

    /// <summary>Soft chords and arpeggios behind the melody.</summary>
    public static readonly SynthPatch Pad = new("pad",
        new SynthLayer(Waveform.Saw, 1, 0.5f) { Cents = -7 }, new SynthLayer(Waveform.Saw, 1, 0.5f) { Cents = 7 })
    {
        // A 40 ms attack eases the chord in behind the melody, and sustain 0.6 carries it through
        // the bar.
        Amp = new Envelope(0.04f, 0.4f, 0.6f, 0.2f),
        Filter = FilterKind.LowPass, Cutoff = 700, KeyTrack = 1, Resonance = 0.6f,
    };

    public static readonly SynthPatch Kick = new("kick", Sine(1, 1f), new SynthLayer(Waveform.Triangle, 1, 0.2f) { Decay = 0.05f })
    {
        // FixedFrequency gives the drum its own pitch, so callers may pass any note, or frequency
        // 0 as Drums.Hit does.
        Amp = new Envelope(0.002f, 0.3f, 0f, 0.05f),
        FixedFrequency = 52, GlideFrom = 2.6f, GlideTime = 0.07f,
    };

    /// <summary>
    /// The tone fades in 0.08 s and the noise in 0.18 s, so the rattle outlasts the skin.
    /// </summary>
    public static readonly SynthPatch Snare = new("snare", new SynthLayer(Waveform.Triangle, 1, 0.5f) { Decay = 0.08f })
    {
        Amp = new Envelope(0.002f, 0.22f, 0f, 0.05f),
        FixedFrequency = 190, GlideFrom = 1.4f, GlideTime = 0.03f,
        Noise = 0.6f, NoiseDecay = 0.18f,
        Filter = FilterKind.BandPass, Cutoff = 1800, Resonance = 0.5f,
    };

    /// <summary>
    /// Has no layers, only filtered noise, so the note played does not matter.
    /// </summary>
    public static readonly SynthPatch HiHat = new("hi-hat")
    {
        Amp = new Envelope(0.002f, 0.06f, 0f, 0.03f),
        Noise = 0.7f,
        Filter = FilterKind.HighPass, Cutoff = 6500,
    };

    /// <summary>
    /// The attack is six times as long as the hi-hat's, 12 ms against 2, which turns the tick into
    /// a swish.
    /// </summary>
    public static readonly SynthPatch Shaker = new("shaker")
    {
        Amp = new Envelope(0.012f, 0.07f, 0f, 0.03f),
        Noise = 0.6f,
        Filter = FilterKind.BandPass, Cutoff = 5000, Resonance = 0.8f,
    };

    /// <summary>A tuned tom: the drums' voice for "any note".</summary>
    public static readonly SynthPatch Tom = new("tom", Sine(1, 1f), Sine(1.5f, 0.2f, 0.08f))
    {
        Amp = new Envelope(0.002f, 0.45f, 0f, 0.08f),
        GlideFrom = 1.35f, GlideTime = 0.12f,
        Noise = 0.08f, NoiseDecay = 0.03f,
        Filter = FilterKind.LowPass, Cutoff = 1200, KeyTrack = 2,
    };

    /// <summary>
    /// Its 1.4 s decay is the longest of the drum patches, so Drums.Hit makes its longest clip from
    /// it.
    /// </summary>
    public static readonly SynthPatch Crash = new("cymbal", Sine(1, 0.15f, 0.5f))
    {
        Amp = new Envelope(0.004f, 1.4f, 0f, 0.3f),
        FixedFrequency = 420,
        Noise = 0.5f,
        Filter = FilterKind.HighPass, Cutoff = 4000, Resonance = 0.6f,
    };
}
