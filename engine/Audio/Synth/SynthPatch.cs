namespace Quillet.Engine;

/// <summary>
/// One oscillator of a patch: its waveform, its frequency as a multiple of the note's, its level, and
/// optionally its own exponential fade (partials of bells and mallets die at different speeds) and a sine
/// modulator for bell-like frequency modulation.
/// </summary>
public sealed record SynthLayer(Waveform Wave, float Ratio = 1f, float Gain = 1f)
{
    /// <summary>Detune in cents, for chorus between layers.</summary>
    public float Cents { get; init; }
    /// <summary>Seconds for this layer to fade by 98 % on its own; 0 keeps it at full level.</summary>
    public float Decay { get; init; }
    public float PulseWidth { get; init; } = 0.5f;
    /// <summary>Modulator frequency as a multiple of the note's; 0 switches modulation off.</summary>
    public float FmRatio { get; init; }
    /// <summary>Modulation depth in turns at the note's start.</summary>
    public float FmIndex { get; init; }
    /// <summary>Seconds for the modulation depth to fade by 98 %; 0 keeps it.</summary>
    public float FmDecay { get; init; }
}

/// <summary>
/// A synthesiser sound: oscillator layers plus noise, an amplitude envelope, a filter whose cutoff can follow
/// the note and open with the envelope, a pitch glide, vibrato and a level. Patches are shared data.
/// </summary>
public sealed record SynthPatch(string Name, params SynthLayer[] Layers)
{
    public Envelope Amp { get; init; } = new(0.01f, 0.3f, 0.7f, 0.2f);
    /// <summary>White noise level, and seconds for it to fade by 98 % (0 keeps it).</summary>
    public float Noise { get; init; }
    public float NoiseDecay { get; init; }
    public FilterKind Filter { get; init; } = FilterKind.None;
    /// <summary>Filter cutoff in Hz, plus <see cref="KeyTrack"/> times the note's frequency.</summary>
    public float Cutoff { get; init; } = 8000f;
    public float KeyTrack { get; init; }
    public float Resonance { get; init; } = 0.707f;
    /// <summary>How far the cutoff opens at the note's start (multiplier minus one), closing with <see cref="CutoffDecay"/>.</summary>
    public float CutoffSweep { get; init; }
    public float CutoffDecay { get; init; } = 0.2f;
    /// <summary>The note starts at this multiple of its frequency and glides to it over <see cref="GlideTime"/> seconds.</summary>
    public float GlideFrom { get; init; } = 1f;
    public float GlideTime { get; init; }
    /// <summary>Plays at this frequency whatever note is asked (drums); 0 follows the note.</summary>
    public float FixedFrequency { get; init; }
    public float VibratoRate { get; init; }
    public float VibratoCents { get; init; }
    public float Gain { get; init; } = 1f;
}
