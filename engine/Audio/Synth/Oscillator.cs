namespace Quillet.Engine;

/// <summary>
/// One oscillator: a phase that turns at the requested frequency and a waveform read from it.
/// Square and saw get a polynomial correction at their jumps to keep aliasing down.
/// </summary>
public struct Oscillator
{
    double _phase; // 0..1
    uint _noise;

    public Waveform Wave;
    /// <summary>Share of each square period spent high, 0.05 to 0.95.</summary>
    public float PulseWidth;

    public Oscillator(Waveform wave, uint seed = 0x9E3779B9u, float pulseWidth = 0.5f)
    {
        Wave = wave; PulseWidth = pulseWidth; _phase = 0; _noise = seed == 0 ? 1u : seed;
    }

    /// <summary>The next sample, then the phase moves by <paramref name="frequency"/> / <paramref name="rate"/>;
    /// <paramref name="phaseOffset"/> (in turns) shifts the read point, for frequency modulation.</summary>
    public float Next(double frequency, double rate, double phaseOffset = 0)
    {
        double dt = frequency / rate;
        if (dt < 0) dt = 0; else if (dt > 0.5) dt = 0.5;
        double p = _phase + phaseOffset;
        p -= Math.Floor(p);
        float v;
        switch (Wave)
        {
            case Waveform.Sine: v = MathF.Sin((float)(p * 2 * Math.PI)); break;
            case Waveform.Triangle: v = (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p); break;
            case Waveform.Saw: v = (float)(2 * p - 1 - Blep(p, dt)); break;
            case Waveform.Square:
            {
                double pw = Math.Clamp(PulseWidth <= 0 ? 0.5 : PulseWidth, 0.05, 0.95);
                double q = p + (1 - pw); q -= Math.Floor(q);
                v = (float)((p < pw ? 1 : -1) + Blep(p, dt) - Blep(q, dt));
                break;
            }
            default:
                _noise ^= _noise << 13; _noise ^= _noise >> 17; _noise ^= _noise << 5;
                v = (_noise & 0xFFFFFF) / (float)0x800000 - 1f;
                break;
        }
        _phase += dt;
        if (_phase >= 1) _phase -= 1;
        return v;
    }

    static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    public static double MidiToFrequency(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
