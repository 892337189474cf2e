/*
 * Turns elapsed time, a fraction from 0 to 1, into eased progress. Evaluate picks a formula by the
 * Ease value and computes it from t alone, so no state is kept between calls. Pow and OutBounce
 * serve several of the cases. Back and elastic curves leave the range 0 to 1 on the way, so code
 * that uses the result must accept such values.
 */
namespace Quillet.Engine;

/// <summary>The easing curves a tween can follow; each maps elapsed time 0..1 to progress 0..1.</summary>
public enum Ease
{
    /// <summary>
    /// In curves start gently, Out curves end gently, and InOut curves join a half-size In to a
    /// half-size Out at t = 0.5.
    /// </summary>
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>The easing formulas. Back overshoots by the usual 1.70158; elastic swings with a period of a third of the time.</summary>
public static class Easing
{
    /// <summary>
    /// The ease of every tween that does not choose one. Out-quadratic starts at full speed and settles softly,
    /// which reads as a natural, friendly motion for moves, pops and fades alike, and the authored timings
    /// of the games were chosen with it in mind. Sequences and path movers that want constant speed say so.
    /// </summary>
    public const Ease Default = Ease.OutQuad;

    const double Back = 1.70158;
    /// <summary>
    /// About 2.595; the larger factor makes up for each half of InOutBack being drawn at half
    /// height.
    /// </summary>
    const double BackInOut = Back * 1.525;
    /// <summary>
    /// Multiplied by 10t, this completes one swing each 0.3 of the time.
    /// </summary>
    const double ElasticStep = 2 * Math.PI / 3;
    /// <summary>
    /// Multiplied by 20t, this completes one swing each 0.225 of the time.
    /// </summary>
    const double ElasticInOutStep = 2 * Math.PI / 4.5;

    /// <summary>
    /// The cast selects the double overload; without it the method would call itself.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => (float)Evaluate(ease, (double)t);

    public static double Evaluate(Ease ease, double t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - Math.Cos(t * Math.PI / 2);
            case Ease.OutSine: return Math.Sin(t * Math.PI / 2);
            case Ease.InOutSine: return -(Math.Cos(Math.PI * t) - 1) / 2;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            // At t = 0.25 the first half gives 0.125 and at t = 0.75 the second gives 0.875; the
            // halves meet at 0.5.
            case Ease.InOutQuad: return t < 0.5 ? 2 * t * t : 1 - Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - Pow(1 - t, 3);
            case Ease.InOutCubic: return t < 0.5 ? 4 * t * t * t : 1 - Pow(-2 * t + 2, 3) / 2;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1 - Pow(1 - t, 4);
            case Ease.InOutQuart: return t < 0.5 ? 8 * Pow(t, 4) : 1 - Pow(-2 * t + 2, 4) / 2;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1 - Pow(1 - t, 5);
            case Ease.InOutQuint: return t < 0.5 ? 16 * Pow(t, 5) : 1 - Pow(-2 * t + 2, 5) / 2;
            // The formula alone would give 2^-10, about 0.001, at t = 0, so the start is pinned to
            // exactly 0. OutExpo pins its end for the same reason.
            case Ease.InExpo: return t <= 0 ? 0 : Math.Pow(2, 10 * t - 10);
            case Ease.OutExpo: return t >= 1 ? 1 : 1 - Math.Pow(2, -10 * t);
            case Ease.InOutExpo:
                if (t <= 0) return 0;
                if (t >= 1) return 1;
                return t < 0.5 ? Math.Pow(2, 20 * t - 10) / 2 : (2 - Math.Pow(2, -20 * t + 10)) / 2;
            // Max keeps the root real: a t slightly above 1 would otherwise give NaN.
            case Ease.InCirc: return 1 - Math.Sqrt(Math.Max(0, 1 - t * t));
            case Ease.OutCirc: return Math.Sqrt(Math.Max(0, 1 - (t - 1) * (t - 1)));
            case Ease.InOutCirc:
                return t < 0.5
                    ? (1 - Math.Sqrt(Math.Max(0, 1 - 4 * t * t))) / 2
                    : (Math.Sqrt(Math.Max(0, 1 - Pow(-2 * t + 2, 2))) + 1) / 2;
            // The squared term pulls the curve below zero first: t = 0.5 gives about -0.088.
            // OutBack mirrors this, reaching about 1.088 there.
            case Ease.InBack: return (Back + 1) * t * t * t - Back * t * t;
            case Ease.OutBack: return 1 + (Back + 1) * Pow(t - 1, 3) + Back * Pow(t - 1, 2);
            case Ease.InOutBack:
                return t < 0.5
                    ? Pow(2 * t, 2) * ((BackInOut + 1) * 2 * t - BackInOut) / 2
                    : (Pow(2 * t - 2, 2) * ((BackInOut + 1) * (t * 2 - 2) + BackInOut) + 2) / 2;
            case Ease.InElastic:
                // Pinned because the swing is not exactly zero at the start: the formula gives
                // about -0.0005 at t = 0.
                if (t <= 0) return 0;
                if (t >= 1) return 1;
                return -Math.Pow(2, 10 * t - 10) * Math.Sin((t * 10 - 10.75) * ElasticStep);
            case Ease.OutElastic:
                if (t <= 0) return 0;
                if (t >= 1) return 1;
                // At t = 0.15 the sine is 1 and the factor 2^-1.5, so progress overshoots to about
                // 1.35 before it settles.
                return Math.Pow(2, -10 * t) * Math.Sin((t * 10 - 0.75) * ElasticStep) + 1;
            case Ease.InOutElastic:
                if (t <= 0) return 0;
                if (t >= 1) return 1;
                return t < 0.5
                    ? -(Math.Pow(2, 20 * t - 10) * Math.Sin((20 * t - 11.125) * ElasticInOutStep)) / 2
                    : Math.Pow(2, -20 * t + 10) * Math.Sin((20 * t - 11.125) * ElasticInOutStep) / 2 + 1;
            // An In bounce is the Out bounce turned around in both time and progress.
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.OutBounce: return OutBounce(t);
            // At t = 0.25 OutBounce(0.5) is 0.765625, so the result is about 0.117.
            case Ease.InOutBounce: return t < 0.5 ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2;
            default: return t;
        }
    }

    /// <summary>
    /// Multiplies n times, so a negative x keeps its proper sign, as OutBack needs for its cube of
    /// t - 1.
    /// </summary>
    static double Pow(double x, int n)
    {
        double r = 1;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }

    static double OutBounce(double t)
    {
        // n is d squared, so the first arc reaches exactly 1 at t = 1 / d.
        const double n = 7.5625, d = 2.75;
        if (t < 1 / d) return n * t * t;
        // Each later arc is centred by the shift and lifted so that it touches 1 at its borders:
        // here the half-width 0.5 / d adds 0.25 to 0.75. The dips shrink from 0.25 to 0.0625 and
        // then 0.015625.
        if (t < 2 / d) { t -= 1.5 / d; return n * t * t + 0.75; }
        if (t < 2.5 / d) { t -= 2.25 / d; return n * t * t + 0.9375; }
        t -= 2.625 / d;
        return n * t * t + 0.984375;
    }
}
