/*
 * Tests punches, which swing along one vector and die away, and shakes, which jump between random
 * points. The theories run the same checks on position, rotation and scale: Rest sets a starting
 * pose, Read fetches the value that the channel changes, and the loops compare every frame with
 * that rest value. Both effects must end exactly at rest on their last frame, so the loops stop
 * one frame short and the final step is checked by itself. Other tests look at the shake's swing
 * points and at its random source.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Tweening;

public class PunchShakeTests
{
    /// <summary>
    /// Gives the three channels one form, so a test can subtract the rest value without knowing
    /// which one it drives.
    /// </summary>
    static Vector3 Read(Transform t, VibrationChannel ch) => ch switch
    {
        VibrationChannel.Position => t.LocalPosition,
        VibrationChannel.Scale => t.LocalScale,
        _ => Signed(t.LocalEulerAngles),
    };

    /// <summary>
    /// Euler angles are read as 0 to 360, so a swing to -5° would show as 355. Taking the
    /// difference from 0 restores the sign that the offsets need.
    /// </summary>
    static Vector3 Signed(Vector3 e) => new(MathX.DeltaAngle(0, e.X), MathX.DeltaAngle(0, e.Y), MathX.DeltaAngle(0, e.Z));

    /// <summary>
    /// These values are neither zero nor one, so an effect that returned to a default instead of
    /// its starting pose would be caught.
    /// </summary>
    static void Rest(Transform t)
    {
        t.LocalPosition = new Vector3(1, 2, 0);
        t.LocalScale = new Vector3(1.5f);
    }

    [Theory]
    [InlineData(VibrationChannel.Position)]
    [InlineData(VibrationChannel.Rotation)]
    [InlineData(VibrationChannel.Scale)]
    public void A_punch_swings_out_by_its_amount_dies_away_and_returns_to_rest(VibrationChannel channel)
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        Rest(t);
        var rest = Read(t, channel);
        // The sums come to 30° about z for rotation and to 0.6 along x for the others.
        var punch = new Vector3(0, 0, 0.6f) + (channel == VibrationChannel.Rotation ? new Vector3(0, 0, 29.4f) : new Vector3(0.6f, 0, -0.6f));
        var tw = channel switch
        {
            VibrationChannel.Position => t.PunchPosition(punch, 1, 5, 0.5f),
            VibrationChannel.Rotation => t.PunchRotation(punch, 1, 5, 0.5f),
            _ => t.PunchScale(punch, 1, 5, 0.5f),
        };
        tw.SetEase(Ease.Linear);
        // Ten half-swings in a one-second punch last six frames each, which the frame numbers
        // below rely on.
        Assert.Equal(10, ((PunchTween)tw).HalfSwingCount);
        // Projecting on the punch direction turns each offset into one signed number: positive is
        // outwards, negative is the swing back.
        var along = Vector3.Normalize(punch);
        float len = punch.Length();
        var offsets = new List<float>();
        for (int i = 0; i < 59; i++)
        {
            host.Step();
            // Entry i belongs to frame i + 1, so offsets[2] is frame 3 and offsets[8] is frame 9,
            // the middle of the second half-swing.
            offsets.Add(Vector3.Dot(Read(t, channel) - rest, along));
        }
        host.Step();
        Assert.Equal(rest, Read(t, channel));
        Assert.False(tw.IsAlive);
        // The first half-swing peaks at the full punch (frame 3 of 6); the first backward one at 0.9 × 0.5 of it.
        Assert.Equal(len, offsets[2], 2);
        // With a punch of 0.6 this is -0.27, with 30° it is -13.5.
        Assert.Equal(-len * 0.9f * 0.5f, offsets[8], 2);
        // The elasticity of 0.5 limits the backward swings to half of the punch; the forward ones
        // may use all of it.
        Assert.True(offsets.Max() <= len + 1e-3f && offsets.Min() >= -len * 0.5f - 1e-3f);
        // The fourth entry from the end is frame 56, within the last half-swing.
        Assert.True(Math.Abs(offsets[^4]) < len * 0.15f, "the last swings are small");
    }

    [Fact]
    public void A_punch_without_elasticity_never_swings_backwards()
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        // The last argument is the elasticity; at 0 the scale may only go above 1 and come back.
        t.PunchScale(new Vector3(0.1f), 0.6666f, 1, 0);
        float min = float.MaxValue, max = float.MinValue;
        // The punch lasts just under 40 frames, so 41 steps surely pass its end.
        for (int i = 0; i < 41; i++) { host.Step(); min = Math.Min(min, t.LocalScale.X); max = Math.Max(max, t.LocalScale.X); }
        Assert.True(min >= 1 - 1e-5f);
        Assert.True(max > 1.08f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Theory]
    [InlineData(VibrationChannel.Position)]
    [InlineData(VibrationChannel.Rotation)]
    [InlineData(VibrationChannel.Scale)]
    public void A_shake_stays_within_its_strength_on_its_axes_and_returns_to_rest(VibrationChannel channel)
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        Rest(t);
        var rest = Read(t, channel);
        // At least one axis has no strength in each case, which lets the loop check that such an
        // axis stays still.
        var strength = channel == VibrationChannel.Rotation ? new Vector3(0, 0, 10) : new Vector3(0.5f, 0.25f, 0);
        var tw = channel switch
        {
            VibrationChannel.Position => t.ShakePosition(1.5f, strength, 5, 20, true, ShakeRandomness.Harmonic),
            VibrationChannel.Rotation => t.ShakeRotation(1.5f, strength, 5, 20, true, ShakeRandomness.Harmonic),
            _ => t.ShakeScale(1.5f, strength, 5, 20, true, ShakeRandomness.Harmonic),
        };
        bool moved = false;
        // 1.5 s are 90 frames; the last one is left for the exact check after the loop.
        for (int i = 0; i < 89; i++)
        {
            host.Step();
            var d = Read(t, channel) - rest;
            Assert.True(Math.Abs(d.X) <= strength.X + 1e-3f && Math.Abs(d.Y) <= strength.Y + 1e-3f && Math.Abs(d.Z) <= strength.Z + 1e-3f, $"{d} beyond {strength}");
            if (strength.X == 0) Assert.Equal(0, d.X, 3);
            if (strength.Z == 0) Assert.Equal(0, d.Z, 3);
            // Without this flag a shake that did nothing would pass the limits above. One frame
            // has to go beyond half of the strength, for example 5° of 10°.
            moved |= d.Length() > 0.5f * strength.Length();
        }
        Assert.True(moved);
        host.Step();
        Assert.Equal(rest, Read(t, channel));
        Assert.False(tw.IsAlive);
    }

    [Fact]
    public void Shake_swings_alternate_without_randomness_and_fade_out()
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        var tw = t.ShakePosition(1, new Vector3(1, 0, 0), 5, 0, fadeOut: true);
        // One frame is run before the swing points are read, so the shake has started by then.
        host.Step();
        var points = tw.SwingPoints;
        Assert.Equal(11, points.Count); // 10 segments: rest, nine swings, rest
        Assert.Equal(Vector3.Zero, points[0]);
        Assert.Equal(Vector3.Zero, points[^1]);
        for (int k = 1; k < points.Count - 1; k++)
        {
            // The fade is linear over the swings: 0.9 of the strength at the first, 0.1 at the
            // ninth.
            Assert.Equal((10 - k) / 10f, Math.Abs(points[k].X), 4);
            // The first swing has only the rest point before it, which has no side to alternate
            // with.
            if (k > 1) Assert.True(Math.Sign(points[k].X) == -Math.Sign(points[k - 1].X));
        }
    }

    [Fact]
    public void Harmonic_shakes_keep_alternating_at_full_randomness_where_full_ones_stray()
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        // Compares neighbouring swings and leaves out the rest points at both ends; one pair on
        // the same side is enough to fail.
        bool Alternates(ShakeTween s)
        {
            for (int k = 2; k < s.SwingPoints.Count - 1; k++)
                if (Math.Sign(s.SwingPoints[k].X) == Math.Sign(s.SwingPoints[k - 1].X)) return false;
            return true;
        }
        // Both shakes use one transform, which does no harm here as only their swing points are
        // read. Three seconds at this rate give many swings, so full randomness is all but sure to
        // put two neighbours on one side.
        var harmonic = t.ShakePosition(3, new Vector3(1, 0, 0), 10, 180, false, ShakeRandomness.Harmonic);
        var full = t.ShakePosition(3, new Vector3(1, 0, 0), 10, 180, false, ShakeRandomness.Full);
        host.Step();
        Assert.True(Alternates(harmonic));
        Assert.False(Alternates(full));
    }

    [Fact]
    public void Shakes_draw_from_the_effects_source_and_leave_the_game_sequence_alone()
    {
        // Each call boots its own engine, so both runs begin the game's sequence from the same
        // state. A single draw taken from it by the shake would shift the three numbers.
        int[] GameDraws(bool shake)
        {
            using var host = TestBoot.Engine();
            if (shake) new SceneObject("o").Transform.ShakeRotation(1, new Vector3(0, 0, 10));
            host.Step(3);
            return new[] { Rand.Range(0, 1000), Rand.Range(0, 1000), Rand.Range(0, 1000) };
        }
        Assert.Equal(GameDraws(false), GameDraws(true));
    }
}
