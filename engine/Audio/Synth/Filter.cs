namespace Quillet.Engine;

public enum FilterKind { None, LowPass, HighPass, BandPass }

/// <summary>A resonant state-variable filter (trapezoidal form: stable at any cutoff, cheap to retune).</summary>
public struct StateVariableFilter
{
    double _ic1, _ic2, _a1, _a2, _a3, _k;
    public FilterKind Kind;

    public StateVariableFilter(FilterKind kind) { Kind = kind; _ic1 = _ic2 = 0; _a1 = _a2 = _a3 = 0; _k = 1; }

    /// <summary>Sets the cutoff in Hz (kept below Nyquist) and the resonance Q (0.5 soft, 0.707 flat, higher rings).</summary>
    public void Tune(double cutoff, double q, double rate)
    {
        double fc = Math.Clamp(cutoff, 10, rate * 0.45);
        double g = Math.Tan(Math.PI * fc / rate);
        _k = 1 / Math.Max(q, 0.1);
        _a1 = 1 / (1 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float input)
    {
        if (Kind == FilterKind.None) return input;
        double v0 = input;
        double v3 = v0 - _ic2;
        double v1 = _a1 * _ic1 + _a2 * v3;
        double v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return Kind switch
        {
            FilterKind.LowPass => (float)v2,
            FilterKind.BandPass => (float)v1,
            _ => (float)(v0 - _k * v1 - v2),
        };
    }
}
