/*
 * Checks the tutorial hand in its two forms: the drag hand, which loops through a tap, a glide and
 * then a pause or a rub, and the tap hand, which places itself over a UI element. Build sets up an
 * item, a target and short known timings, and the tests then call ShowTuto and step the host frame
 * by frame. What they compare is the hand's position, its animation state and the number of
 * running routines. Each test disposes its own host.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.Engine.UI;

namespace Quillet.Tests.App.Games.Common;

public class FingerTutorialTests
{
    sealed class Scene
    {
        public HeadlessHost Host = null!;
        public FingerDragDropTutoScript Hand = null!;
        public Quillet.Engine.Transform Item = null!, Target = null!;
        public readonly List<float> Taps = new(); // times at which the hand started a tap at the item
    }

    /// <summary>
    /// The rub flag decides what follows the glide: the 0.4 s pause when false, the rub around the
    /// target when true. The loop is not started here; that is left to ShowTuto.
    /// </summary>
    static Scene Build(bool rub)
    {
        var s = new Scene { Host = UIFixtures.Boot() };
        Camera.CreateMain();
        var stage = new SceneObject("Stage");
        s.Item = stage.CreateChild("Item").Transform;
        s.Item.Position = new Vector3(-3, -1, 0);
        s.Target = stage.CreateChild("Target").Transform;
        s.Target.Position = new Vector3(4, 2, 0);
        s.Hand = FingerTutorialBuilder.DragDropHand(stage);
        s.Hand.tapWaitTime = 0.5f;
        s.Hand.handMoveTime = 1f;
        s.Hand.pauseTime = 0.4f;
        s.Hand.rubHandMoveTime = 0.2f;
        s.Hand.SetIsRub(rub);
        s.Hand.SceneObject.SetActive(true);
        // The calls a game makes, in its order.
        s.Hand.ChangeStartPos(s.Item);
        s.Hand.startTransform = s.Item;
        s.Hand.ChangeEndTarget(s.Target);
        return s;
    }

    /// <summary>
    /// Steps at 60 frames a second, so 8 seconds are 480 steps. A tap lasts many frames, so only
    /// the change into the Click state is recorded, giving one entry per loop.
    /// </summary>
    static void RunRecordingTaps(Scene s, double seconds)
    {
        bool wasTapping = false;
        for (int i = 0; i < (int)Math.Round(seconds * 60); i++)
        {
            s.Host.Step();
            bool tapping = s.Hand.anim!.IsInState(TutorialHandAnimations.Click);
            if (tapping && !wasTapping) s.Taps.Add(Time.Now);
            wasTapping = tapping;
        }
    }

    /// <summary>
    /// The periods come to about 1.92 s and 3.12 s. In the 8 recorded seconds the slower loop taps
    /// near 0, 3.1 and 6.2 s, which just gives the three taps the test asks for.
    /// </summary>
    [Theory]
    [InlineData(false, 1f / 60 + 0.5f + 1f + 0.4f)] // a frame, the tap, the glide, the pause
    [InlineData(true, 1f / 60 + 0.5f + 1f + 1.6f)]  // two rubs of 4 × 0.2 s and no pause
    public void The_demonstration_loops_with_its_timings(bool rub, float period)
    {
        var s = Build(rub);
        using var _ = s.Host;
        s.Hand.ShowTuto();
        RunRecordingTaps(s, 8);
        Assert.True(s.Taps.Count >= 3);
        // States are only seen on whole frames, so a period may run up to one and a half frames
        // long but hardly any shorter.
        for (int i = 1; i < s.Taps.Count; i++) Assert.InRange(s.Taps[i] - s.Taps[i - 1], period - 0.001f, period + 1.5f / 60);
    }

    [Fact]
    public void The_hand_taps_at_the_item_glides_to_the_target_and_rubs_around_it()
    {
        var s = Build(rub: true);
        using var _ = s.Host;
        s.Hand.ShowTuto();
        s.Host.Step();
        Assert.Equal(s.Item.Position, s.Hand.Transform.Position);
        Assert.True(s.Hand.anim!.IsInState(TutorialHandAnimations.Click));
        // This is the whole tapWaitTime; the next wait of 1.0 s is handMoveTime, which ends the
        // glide at the target.
        s.Host.StepSeconds(0.5);
        Assert.True(s.Hand.anim.IsInState(TutorialHandAnimations.Idle));
        s.Host.StepSeconds(1.0);
        Assert.True(Vector3.Distance(s.Target.Position, s.Hand.Transform.Position) < 0.01f);
        s.Host.StepSeconds(0.2); // first rub leg: to the upper-right point
        Assert.True(Vector3.Distance(new Vector3(4.35f, 2.35f, 0), s.Hand.Transform.Position) < 0.02f);
        // Two more legs of 0.2 s bring the hand to the opposite point, 0.35 below and left of the
        // target at (4, 2).
        s.Host.StepSeconds(0.4);
        Assert.True(Vector3.Distance(new Vector3(3.65f, 1.65f, 0), s.Hand.Transform.Position) < 0.02f);
    }

    [Fact]
    public void Showing_twice_leaves_one_loop_restarted_from_its_first_step()
    {
        var s = Build(rub: false);
        using var _ = s.Host;
        s.Hand.ShowTuto();
        s.Host.StepSeconds(0.3); // showing the tap
        s.Hand.ShowTuto();
        s.Hand.ShowTuto();
        // A second loop would move the same hand, so each call has to replace the running routine
        // instead of adding one.
        Assert.Equal(1, s.Host.Runtime.Routines.Count);
        s.Host.Step();
        Assert.True(s.Hand.anim!.IsInState(TutorialHandAnimations.Click));
        Assert.Equal(s.Item.Position, s.Hand.Transform.Position);
    }

    [Fact]
    public void The_rub_points_are_taken_when_the_target_is_set_and_the_glide_follows_a_moved_target()
    {
        var s = Build(rub: false);
        using var _ = s.Host;
        // The move comes after Build has called ChangeEndTarget, so the stored points keep the old
        // place, (4, 2) plus and minus 0.35, while the glide ends at the new one.
        s.Target.Position = new Vector3(1, 1, 0); // the target settles after the hand was told about it
        Assert.Equal(new Vector3(4.35f, 2.35f, 0), s.Hand.endPos_1);
        Assert.Equal(new Vector3(3.65f, 1.65f, 0), s.Hand.endPos_2);
        // After ChangeEndTarget startPos holds the place of the target, not that of the item at
        // (-3, -1).
        Assert.Equal(new Vector3(4, 2, 0), s.Hand.startPos);
        s.Hand.ShowTuto();
        // The tap and the glide take about 1.5 s and the pause 0.4 s more, so at 1.6 s the hand is
        // resting on the target.
        s.Host.StepSeconds(1.6);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 0), s.Hand.Transform.Position) < 0.01f);
    }

    [Fact]
    public void Resetting_during_the_glide_freezes_the_hand()
    {
        var s = Build(rub: false);
        using var _ = s.Host;
        s.Hand.ShowTuto();
        // The glide runs from about 0.5 s to 1.5 s, so at 1.0 s the hand is between the item and
        // the target and equal to neither.
        s.Host.StepSeconds(1.0);
        s.Hand.ResetMethod();
        var frozen = s.Hand.Transform.Position;
        Assert.NotEqual(s.Item.Position, frozen);
        Assert.NotEqual(s.Target.Position, frozen);
        s.Host.StepSeconds(3);
        Assert.Equal(frozen, s.Hand.Transform.Position);
    }

    [Fact]
    public void A_loop_without_a_target_logs_and_stays_still()
    {
        using var host = UIFixtures.Boot();
        var hand = FingerTutorialBuilder.DragDropHand(new SceneObject("Stage"), active: true);
        hand.ShowTuto();
        host.Step(5);
        Assert.Contains(EngineLog.Recent, m => m.Message.Contains("needs a start and a target"));
        // Without a start and a target the routine ends after logging, instead of idling on.
        Assert.Equal(0, host.Runtime.Routines.Count);
    }

    [Fact]
    public void The_tap_hand_goes_over_its_element_a_frame_after_it_is_enabled()
    {
        using var host = UIFixtures.Boot();
        var camera = Camera.CreateMain();
        var canvas = UIFixtures.Overlay();
        var button = UIFixtures.Rect(canvas.SceneObject, "Button", new Vector2(1, 0), new Vector2(1, 0), new Vector2(-200, 150), new Vector2(160, 160));
        var stage = new SceneObject("Stage");
        var tap = FingerTutorialBuilder.TapHand(stage, button, tap: true);
        var idle = FingerTutorialBuilder.TapHand(stage, null, name: "Idle");
        host.Step();
        tap.SceneObject.SetActive(true);
        idle.SceneObject.SetActive(true);
        // Enabling does not move the hand at once; it is still at the origin until the next step
        // has run.
        Assert.Equal(Vector3.Zero, tap.Transform.Position);
        host.Step();
        var expected = camera.ScreenToWorld(button.Position);
        // Depth is left out of the distance and checked on its own below, since the hand has to
        // lie at Z 0 whatever the camera's conversion gives.
        Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), new Vector2(tap.Transform.Position.X, tap.Transform.Position.Y)) < 1e-3f);
        Assert.Equal(0, tap.Transform.Position.Z);
        Assert.True(tap.Transform.Position.X > 0 && tap.Transform.Position.Y < 0); // lower right, where the button is
        Assert.True(tap.anim!.IsInState(TutorialHandAnimations.Click));
        Assert.True(idle.anim!.IsInState(TutorialHandAnimations.Idle));
        // With no element and no tap requested, the idle hand starts no routine.
        Assert.Null(idle.tutoRoutine);
    }
}
