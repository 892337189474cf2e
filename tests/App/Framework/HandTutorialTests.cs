/*
 * Plays the tutorial hand's steps and checks where the hand stands, which animation it shows and
 * when it is hidden. The builder wires a hand to a list of steps and, optionally, a touch panel;
 * each PlayNextTutorial call then starts the next step. Position and visibility change within the
 * call, while the animator state and the drag movement need the host to step.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.App.Framework;

public class HandTutorialTests
{
    /// <summary>
    /// Steps refer to transforms and not to coordinates, so each point gets a scene object of its
    /// own.
    /// </summary>
    static Quillet.Engine.Transform Point(float x, float y)
    {
        var t = new SceneObject($"P{x},{y}").Transform;
        t.Position = new Vector3(x, y, 0);
        return t;
    }

    [Fact]
    public void Steps_play_one_at_a_time_and_the_call_after_the_last_hides_the_hand_and_the_panel()
    {
        using var host = TestBoot.Engine();
        var panel = new SceneObject("TouchPanel");
        var steps = new[]
        {
            new HandAnimation { handTutorialType = HandTutorialType.Tap, fromPositionTransform = Point(1, 2) },
            new HandAnimation { handTutorialType = HandTutorialType.Drag, fromPositionTransform = Point(-2, 0), toPositionTransform = Point(3, -1), duration = 1f },
        };
        var hand = HandTutorialBuilder.Build(new SceneObject("Stage"), steps, panel);
        var visual = hand.handAnimator!.SceneObject;
        Assert.False(visual.ActiveSelf);
        Assert.False(panel.ActiveSelf);

        // The call shows the hand and places it at the step's first point at once. The animator
        // only enters its state on the following frame.
        hand.PlayNextTutorial();
        Assert.True(visual.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 0), hand.Transform.Position);
        host.Step();
        Assert.True(hand.handAnimator.IsInState(TutorialHandAnimations.TapOnce));

        hand.PlayNextTutorial();
        Assert.Equal(new Vector3(-2, 0, 0), hand.Transform.Position);
        host.Step();
        Assert.True(hand.handAnimator.IsInState(TutorialHandAnimations.Down));
        // The press takes 0.3 seconds and the move its duration of 1, so the hand has just
        // arrived. After one more second it is back near the start, which shows that a drag step
        // repeats until another call replaces it.
        host.StepSeconds(0.3 + 1.0);
        Assert.True(Vector3.Distance(new Vector3(3, -1, 0), hand.Transform.Position) < 0.01f);
        host.StepSeconds(1.0); // the rest, then the drag starts over
        Assert.True(Vector3.Distance(new Vector3(-2, 0, 0), hand.Transform.Position) < 0.1f);

        hand.PlayNextTutorial();
        Assert.False(visual.ActiveSelf);
        Assert.False(panel.ActiveSelf);
        // The call after the last step hides the hand without counting further, so the counter
        // stays at the number of steps.
        Assert.Equal(2, hand.counter);
    }

    [Fact]
    public void An_empty_tutorial_hides_at_once_and_hiding_keeps_the_step_count()
    {
        using var host = TestBoot.Engine();
        var empty = HandTutorialBuilder.Build(new SceneObject("A"), Array.Empty<HandAnimation>());
        // The hand is built hidden, so it is shown by force here; otherwise the check below would
        // pass even if the call did nothing.
        empty.handAnimator!.SceneObject.SetActive(true);
        empty.PlayNextTutorial();
        Assert.False(empty.handAnimator.SceneObject.ActiveSelf);

        var steps = new[] { new HandAnimation { handTutorialType = HandTutorialType.Drag, fromPositionTransform = Point(0, 0), toPositionTransform = Point(5, 0) } };
        var hand = HandTutorialBuilder.Build(new SceneObject("B"), steps);
        hand.PlayNextTutorial();
        host.StepSeconds(0.6);
        hand.HideTutorial();
        var stopped = hand.Transform.Position;
        host.StepSeconds(2);
        // Two seconds would be enough for a running drag to move the hand, so an unchanged
        // position means that hiding also stopped the movement.
        Assert.Equal(stopped, hand.Transform.Position);
        Assert.False(hand.handAnimator!.SceneObject.ActiveSelf);
        Assert.Equal(1, hand.counter);
    }
}
