namespace Quillet.Engine;

/// <summary>
/// Attack, decay, sustain, release, in seconds (sustain is a level). The attack rises along a smooth curve,
/// decay and release fall exponentially, and the release reaches exactly zero at its end, so notes never click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A soft, short percussive shape.</summary>
    public static Envelope Pluck(float decay, float release = 0.05f) => new(0.004f, decay, 0f, release);

    /// <summary>Level 0..1 at <paramref name="t"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public float Level(double t, double gate)
    {
        if (t < 0) return 0;
        if (t < gate) return Held(t);
        double r = Release <= 0 ? 1e-4 : Release;
        double x = (t - gate) / r;
        if (x >= 1) return 0;
        return (float)(Held(gate) * (1 - x) * Math.Exp(-3 * x));
    }

    float Held(double t)
    {
        double a = Attack;
        if (t < a) return (float)(0.5 - 0.5 * Math.Cos(Math.PI * t / a));
        double d = Decay <= 0 ? 1e-4 : Decay;
        return (float)(Sustain + (1 - Sustain) * Math.Exp(-4 * (t - a) / d));
    }

    /// <summary>Seconds until silence for a note held <paramref name="gate"/> seconds.</summary>
    public double End(double gate) => gate + Math.Max(Release, 1e-4);
}
