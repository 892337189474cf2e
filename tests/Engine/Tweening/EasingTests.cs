/*
 * Compares the easing curves with known values, with each other and with a running tween. The
 * first test pins each curve at three points from a table, the second checks both ends of every
 * enum value and the symmetry within each family, and the last shows the default curve at work on
 * a transform. Evaluate is called directly with a progress from 0 to 1, so only the last test
 * needs a host.
 */
using Quillet.Engine;

namespace Quillet.Tests.Engine.Tweening;

public class EasingTests
{
    /// <summary>
    /// Each row gives the curve at 0.2, 0.5 and 0.8. For the quadratic family at 0.2: in is 0.2² =
    /// 0.04, out is 1 − 0.8² = 0.36, in-out is 2 × 0.2² = 0.08. Back and elastic leave the range 0
    /// to 1 on purpose, so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.2, 0.5, 0.8)]
    [InlineData(Ease.InSine, 0.048943, 0.292893, 0.690983)]
    [InlineData(Ease.OutSine, 0.309017, 0.707107, 0.951057)]
    [InlineData(Ease.InOutSine, 0.095492, 0.500000, 0.904508)]
    [InlineData(Ease.InQuad, 0.040000, 0.250000, 0.640000)]
    [InlineData(Ease.OutQuad, 0.360000, 0.750000, 0.960000)]
    [InlineData(Ease.InOutQuad, 0.080000, 0.500000, 0.920000)]
    [InlineData(Ease.InCubic, 0.008000, 0.125000, 0.512000)]
    [InlineData(Ease.OutCubic, 0.488000, 0.875000, 0.992000)]
    [InlineData(Ease.InOutCubic, 0.032000, 0.500000, 0.968000)]
    [InlineData(Ease.InQuart, 0.001600, 0.062500, 0.409600)]
    [InlineData(Ease.OutQuart, 0.590400, 0.937500, 0.998400)]
    [InlineData(Ease.InOutQuart, 0.012800, 0.500000, 0.987200)]
    [InlineData(Ease.InQuint, 0.000320, 0.031250, 0.327680)]
    [InlineData(Ease.OutQuint, 0.672320, 0.968750, 0.999680)]
    [InlineData(Ease.InOutQuint, 0.005120, 0.500000, 0.994880)]
    [InlineData(Ease.InExpo, 0.003906, 0.031250, 0.250000)]
    [InlineData(Ease.OutExpo, 0.750000, 0.968750, 0.996094)]
    [InlineData(Ease.InOutExpo, 0.007812, 0.500000, 0.992188)]
    [InlineData(Ease.InCirc, 0.020204, 0.133975, 0.400000)]
    [InlineData(Ease.OutCirc, 0.600000, 0.866025, 0.979796)]
    [InlineData(Ease.InOutCirc, 0.041742, 0.500000, 0.958258)]
    [InlineData(Ease.InBack, -0.046451, -0.087698, 0.294198)]
    [InlineData(Ease.OutBack, 0.705802, 1.087697, 1.046451)]
    [InlineData(Ease.InOutBack, -0.092556, 0.500000, 1.092556)]
    [InlineData(Ease.InElastic, -0.001953, -0.015625, -0.125000)]
    [InlineData(Ease.OutElastic, 1.125000, 1.015625, 1.001953)]
    [InlineData(Ease.InOutElastic, -0.003906, 0.500000, 1.003906)]
    [InlineData(Ease.InBounce, 0.060000, 0.234375, 0.697500)]
    [InlineData(Ease.OutBounce, 0.302500, 0.765625, 0.940000)]
    [InlineData(Ease.InOutBounce, 0.113750, 0.500000, 0.886250)]
    public void Each_ease_follows_its_formula(Ease ease, double at02, double at05, double at08)
    {
        // The table is rounded to six decimals, so the tolerance is a little wider than that
        // rounding.
        Assert.Equal(at02, Easing.Evaluate(ease, 0.2), 1e-5);
        Assert.Equal(at05, Easing.Evaluate(ease, 0.5), 1e-5);
        Assert.Equal(at08, Easing.Evaluate(ease, 0.8), 1e-5);
    }

    [Fact]
    public void Every_ease_runs_from_0_to_1_and_out_mirrors_in()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Nine decimals leave no room for a curve that only nearly reaches its ends: a bare
            // 2^(10(t − 1)) would start at about 0.001 instead of 0.
            Assert.Equal(0, Easing.Evaluate(ease, 0.0), 9);
            Assert.Equal(1, Easing.Evaluate(ease, 1.0), 9);
            var name = ease.ToString();
            // Only the pure in-curves go on, each standing for its family; for the other values
            // the check of the two ends is enough here.
            if (!name.StartsWith("In") || name.StartsWith("InOut")) continue;
            var family = name[2..];
            // The partners are found by name, InQuad leading to OutQuad and InOutQuad. Parse
            // throws when one is missing, so a new in-curve needs both.
            var outEase = Enum.Parse<Ease>("Out" + family);
            var inOut = Enum.Parse<Ease>("InOut" + family);
            // The first three values lie in the first half, where an in-out curve is the in-curve
            // at double speed and half height: for quad at 0.3, 0.6² / 2 = 0.18.
            foreach (var t in new[] { 0.1, 0.3, 0.45, 0.7, 0.9 })
            {
                // The out-curve is the in-curve turned by half a turn: for quad at 0.3, 1 − 0.7² =
                // 0.51.
                Assert.Equal(1 - Easing.Evaluate(ease, 1 - t), Easing.Evaluate(outEase, t), 9);
                // Back and elastic use wider constants for their in-out forms.
                if (t < 0.5 && family is not ("Elastic" or "Back")) Assert.Equal(Easing.Evaluate(ease, 2 * t) / 2, Easing.Evaluate(inOut, t), 9);
            }
        }
    }

    [Fact]
    public void A_tween_without_an_ease_uses_the_default_out_quad()
    {
        Assert.Equal(Ease.OutQuad, Easing.Default);
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        // No ease is set, so the default applies; a linear move would be at 2 after these 30
        // frames, not 3.
        t.MoveXTo(4, 1);
        host.Step(30);
        Assert.Equal(3f, t.Position.X, 4); // 4 × (1 − 0.5²)
    }
}
