/*
 * Checks tweens that move, rotate and scale a transform, by comparing its values partway and at
 * the end. Each test boots its own host, creates scene objects, starts tweens through calls on the
 * transform and then steps the host, which is what advances them. A step is one sixtieth of a
 * second, so 30 steps are half of a one-second tween. Nearly all tweens set a linear ease, because
 * the expected midpoints are plain halves and would not hold for a curved one.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Tweening;

/// <summary>Values of each transform target over time (linear eases, so halfway is half the change).</summary>
public class TransformTweenTests
{
    /// <summary>
    /// Each name picks a case in the switch of the theory below; a name without a case of its own
    /// runs the uniform scale branch, as "scaleUniform" does.
    /// </summary>
    public static TheoryData<string> Targets => new() { "move", "localMove", "moveX", "localMoveY", "scale", "scaleUniform" };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Each_move_and_scale_target_reaches_halfway_then_its_end(string kind)
    {
        using var host = TestBoot.Engine();
        var parent = new SceneObject("parent").Transform;
        // The offset parent makes world and local values differ: the child at local (1, 1, 0) is
        // at world (11, 1, 0). So "move" to (13, 5, 0) is at (12, 3, 0) halfway, while "localMove"
        // to (3, 5, 0) is at (2, 3, 0).
        parent.Position = new Vector3(10, 0, 0);
        var t = new SceneObject("child", parent.SceneObject).Transform;
        t.LocalPosition = new Vector3(1, 1, 0);
        Func<Vector3> read;
        Vector3 half, end;
        switch (kind)
        {
            case "move": t.MoveTo(new Vector3(13, 5, 0), 1).SetEase(Ease.Linear); read = () => t.Position; half = new(12, 3, 0); end = new(13, 5, 0); break;
            case "localMove": t.LocalMoveTo(new Vector3(3, 5, 0), 1).SetEase(Ease.Linear); read = () => t.LocalPosition; half = new(2, 3, 0); end = new(3, 5, 0); break;
            // A single-axis target must leave the other axes alone: X goes from 11 to 15 and is 13
            // halfway, while Y stays 1.
            case "moveX": t.MoveXTo(15, 1).SetEase(Ease.Linear); read = () => t.Position; half = new(13, 1, 0); end = new(15, 1, 0); break;
            case "localMoveY": t.LocalMoveYTo(-3, 1).SetEase(Ease.Linear); read = () => t.LocalPosition; half = new(1, -1, 0); end = new(1, -3, 0); break;
            case "scale": t.ScaleTo(new Vector3(3, 2, 1), 1).SetEase(Ease.Linear); read = () => t.LocalScale; half = new(2, 1.5f, 1); end = new(3, 2, 1); break;
            default: t.ScaleTo(0, 1).SetEase(Ease.Linear); read = () => t.LocalScale; half = new(0.5f); end = Vector3.Zero; break;
        }
        host.Step(30);
        // The midpoint is interpolated and gets a tolerance; the end below is compared exactly, so
        // the last step has to write the end value itself and not a rounded sum.
        Approx.Equal(half, read());
        host.Step(30);
        Assert.Equal(end, read());
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void Rotations_take_the_shorter_arc_in_world_and_local_space()
    {
        using var host = TestBoot.Engine();
        var parent = new SceneObject("p").Transform;
        parent.LocalEulerAngles = new Vector3(0, 0, 30);
        var a = new SceneObject("a", parent.SceneObject).Transform;
        var b = new SceneObject("b").Transform;
        // From 350 to 10 the short way is 20 degrees up, which puts the midpoint at 360, the same
        // angle as 0. Plain interpolation of the numbers would give 180.
        a.LocalEulerAngles = new Vector3(0, 0, 350);
        a.LocalRotateTo(new Vector3(0, 0, 10), 1).SetEase(Ease.Linear);
        b.RotateTo(new Vector3(0, 0, 90), 1).SetEase(Ease.Linear);
        host.Step(30);
        // The signed difference is compared because an angle just below 360 is as close to 0 as
        // one just above it.
        Assert.Equal(0, MathX.DeltaAngle(0, a.LocalEulerAngles.Z), 2); // through 0, not through 180
        Assert.Equal(45, b.EulerAngles.Z, 2);
        host.Step(30);
        Assert.Equal(10, a.LocalEulerAngles.Z, 2);
        // The parent's 30 degrees add to the local 10.
        Assert.Equal(40, a.EulerAngles.Z, 2);
        Assert.Equal(90, b.EulerAngles.Z, 2);
    }

    [Fact]
    public void Relative_moves_add_to_where_the_target_is_when_they_start()
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        t.LocalPosition = new Vector3(0, 1, 0);
        t.LocalMoveYTo(2, 0.5f).SetRelative().SetDelay(0.5f);
        t.LocalPosition = new Vector3(0, 4, 0); // moved before the delay is over: the start is taken after it
        // 30 frames of delay, 30 of movement and one to spare. The start is read as 4 after the
        // delay, so the end is 4 + 2 = 6; a start read at creation would give 3.
        host.Step(61);
        Assert.Equal(new Vector3(0, 6, 0), t.LocalPosition);
        t.LocalRotateTo(new Vector3(0, 0, 90), 0.5f).SetRelative();
        host.Step(31);
        // The second relative turn starts from the 90 degrees the first one left, so the two add
        // up to 180.
        t.LocalRotateTo(new Vector3(0, 0, 90), 0.5f).SetRelative();
        host.Step(31);
        Assert.Equal(180, t.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_jump_hops_its_arcs_and_lands_on_the_end()
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        // Two hops of height 2 share the one second, so each lasts 30 frames and covers 2 units of
        // X.
        var jump = t.JumpTo(new Vector3(4, 0, 0), 2, 2, 1).SetEase(Ease.Linear);
        host.Step(15); // a quarter: the top of the first hop
        Approx.Equal(new Vector3(1, 2, 0), t.Position);
        host.Step(15); // halfway: between the hops, on the ground
        Approx.Equal(new Vector3(2, 0, 0), t.Position);
        host.Step(30);
        Assert.Equal(new Vector3(4, 0, 0), t.Position);
        Assert.True(jump.IsComplete);
    }

    [Fact]
    public void A_local_jump_hops_in_the_parent_space()
    {
        using var host = TestBoot.Engine();
        var parent = new SceneObject("p").Transform;
        // The raised parent shows which space the hop uses: the local top is (1, 1, 0), and the
        // landing at local (2, 0, 0) is (2, 10, 0) in the world.
        parent.Position = new Vector3(0, 10, 0);
        var t = new SceneObject("c", parent.SceneObject).Transform;
        t.LocalJumpTo(new Vector3(2, 0, 0), 1, 1, 1).SetEase(Ease.Linear);
        host.Step(30);
        Approx.Equal(new Vector3(1, 1, 0), t.LocalPosition);
        host.Step(30);
        Approx.Equal(new Vector3(2, 10, 0), t.Position);
    }

    [Fact]
    public void A_path_moves_through_its_waypoints_at_even_speed()
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        // The path begins at the object's own position, so its legs are 3 and 4 units long. At one
        // unit a second, 4 seconds use up the first leg and 1 unit of the second, giving (3, 1,
        // 0); equal time per leg would already be further up.
        t.PathTo(new[] { new Vector3(3, 0, 0), new Vector3(3, 4, 0) }, 7).SetEase(Ease.Linear); // 7 units in 7 s
        host.StepSeconds(2);
        Approx.Equal(new Vector3(2, 0, 0), t.Position);
        host.StepSeconds(2);
        Approx.Equal(new Vector3(3, 1, 0), t.Position);
        host.StepSeconds(3);
        Assert.Equal(new Vector3(3, 4, 0), t.Position);
    }

    [Fact]
    public void Several_tweens_drive_one_transform_together()
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        t.MoveXTo(2, 1).SetEase(Ease.Linear);
        // Both position tweens write the same property, so each may change only its own axis. Y
        // finishes at 30 steps and must still be 4 at 60, after X has gone on writing alone.
        t.MoveYTo(4, 0.5f).SetEase(Ease.Linear);
        t.ScaleTo(2, 1).SetEase(Ease.Linear);
        t.RotateTo(new Vector3(0, 0, 90), 1).SetEase(Ease.Linear);
        host.Step(30);
        Approx.Equal(new Vector3(1, 4, 0), t.Position);
        Approx.Equal(new Vector3(1.5f), t.LocalScale);
        Assert.Equal(45, t.EulerAngles.Z, 2);
        host.Step(30);
        Assert.Equal(new Vector3(2, 4, 0), t.Position);
        Assert.Equal(new Vector3(2), t.LocalScale);
    }
}
