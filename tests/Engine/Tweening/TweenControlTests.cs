/*
 * Checks how tweens end other than by running out: killed by target, id or object, all at once, or
 * because what they animate was destroyed. The tests start tweens, step the host partway, end them
 * through the static Tweens calls or the tween itself, then look at the value left behind, the
 * callbacks that ran and whether the tween is still alive. Many step the host again afterwards,
 * since a tween that was not really removed would only show by moving its target further. The last
 * tests cover an inactive object and a routine that waits for a tween.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Tweening;

/// <summary>Killing by target or id, with or without completing, and targets that are destroyed.</summary>
public class TweenControlTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_by_target_stops_its_tweens_and_completes_them_only_when_asked(bool complete)
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        var other = new SceneObject("other").Transform;
        var log = new List<string>();
        t.MoveXTo(2, 1).SetEase(Ease.Linear).OnComplete(() => log.Add("move done")).OnKill(() => log.Add("move killed"));
        t.ScaleTo(3, 1).SetEase(Ease.Linear);
        other.MoveXTo(2, 1).SetEase(Ease.Linear);
        host.Step(30);
        Assert.True(Tweens.IsTweening(t));
        // The returned count covers the move and the scale of this target but not the tween on the
        // other object, which runs on to 2 below.
        Assert.Equal(2, Tweens.Kill(t, complete));
        Assert.False(Tweens.IsTweening(t));
        // At half time X is 1 and the scale, going from 1 to 3, is 2. A plain kill leaves those
        // values, and a completing one writes the ends, 2 and 3.
        Assert.Equal(complete ? 2f : 1f, t.Position.X, 3);
        Assert.Equal(complete ? 3f : 2f, t.LocalScale.X, 3);
        // Completing runs the complete callback before the kill callback; a plain kill runs only
        // the latter.
        Assert.Equal(complete ? new[] { "move done", "move killed" } : new[] { "move killed" }, log);
        host.Step(30);
        Assert.Equal(complete ? 2f : 1f, t.Position.X, 3); // nothing moves it any more
        Assert.Equal(2f, other.Position.X, 3);
    }

    [Fact]
    public void Kill_by_id_by_object_and_kill_all()
    {
        using var host = TestBoot.Engine();
        float a = 0, b = 0, c = 0;
        var ta = Tweens.To(() => a, v => a = v, 1, 1).SetId("a");
        var tb = Tweens.To(() => b, v => b = v, 1, 1).SetId(7);
        var obj = new SceneObject("o");
        var tc = obj.Transform.MoveXTo(1, 1);
        Assert.Equal(1, Tweens.Kill(7));
        Assert.False(tb.IsAlive);
        Assert.Equal(1, Tweens.Kill(obj)); // an object finds the tweens of its components
        Assert.False(tc.IsAlive);
        Assert.True(ta.IsActive);
        Tweens.To(() => c, v => c = v, 1, 1);
        // Two are left by now: the one with id "a" and the one just made for c.
        Assert.Equal(2, Tweens.KillAll());
        Assert.False(ta.IsAlive);
        host.Step(5);
        Assert.Equal(0, Tweens.Count);
        // No step ran before the kills, so a value other than zero would mean that a killed tween
        // was still stepped.
        Assert.Equal(0, a + b + c);
    }

    [Fact]
    public void An_endless_tween_completed_by_a_kill_ends_its_current_loop()
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        var pulse = t.ScaleTo(1.1f, 0.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
        // Loops last 0.3 s, so 0.45 s is halfway through the second one. Completing an endless
        // tween cannot go to a last loop and goes to the end of the current one.
        host.StepSeconds(0.45); // in the second, backward loop
        bool completed = false;
        pulse.OnComplete(() => completed = true);
        pulse.Kill(complete: true);
        Assert.True(completed);
        Assert.Equal(Vector3.One, t.LocalScale); // the backward loop ends at the start
    }

    [Fact]
    public void The_start_value_of_a_running_pulse_puts_its_target_back()
    {
        using var host = TestBoot.Engine();
        var dot = new SceneObject("dot").Transform;
        dot.LocalScale = new Vector3(0.8f);
        var pulse = dot.ScaleTo(1.1f, 0.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
        host.StepSeconds(0.4);
        Assert.NotEqual(new Vector3(0.8f), dot.LocalScale);
        // Killing without completing leaves the scale wherever the pulse had it, so the start
        // value is written back here. The steps that follow prove that the pulse no longer
        // overwrites it.
        if (pulse.IsActive) { dot.LocalScale = pulse.StartValue; pulse.Kill(); }
        host.Step(10);
        Assert.Equal(new Vector3(0.8f), dot.LocalScale);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_quietly()
    {
        using var host = TestBoot.Engine();
        var obj = new SceneObject("o");
        var holder = new SceneObject("holder").AddComponent<Holder>();
        bool completed = false, killed = false;
        var move = obj.Transform.MoveXTo(5, 1).OnComplete(() => completed = true).OnKill(() => killed = true);
        var shake = obj.Transform.ShakePosition(1, new Vector3(1, 1, 0));
        // The tween is built from two delegates; naming the holder as its target is what links it
        // to that component's destruction.
        var value = Tweens.To(() => holder.Value, v => holder.Value = v, 1, 1).SetTarget(holder);
        // A paused tween must be cleaned up as well, although it is not advancing when its target
        // goes away.
        var paused = obj.Transform.ScaleTo(2, 1).Paused();
        host.Step(10);
        obj.Destroy();
        SceneObject.Destroy(holder);
        host.Step();
        Assert.False(move.IsAlive); // at once, before the next tween step
        Assert.False(Tweens.IsTweening(obj.Transform));
        host.Step();
        Assert.False(paused.IsAlive);
        Assert.False(move.IsAlive);
        Assert.False(shake.IsAlive);
        Assert.False(value.IsAlive);
        Assert.False(completed);
        // Destruction counts as a kill and not as a completion, so the kill callback runs and the
        // complete callback does not.
        Assert.True(killed);
        // A tween that still touched a destroyed target could fail inside the engine without
        // failing the test, so the log is searched for errors too.
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);
        Assert.Equal(0, Tweens.Count);
    }

    /// <summary>
    /// Gives the tests a component with a field to animate, and one that can own a routine.
    /// </summary>
    sealed class Holder : Component { public float Value; }

    [Fact]
    public void A_tween_keeps_running_while_its_object_is_inactive()
    {
        using var host = TestBoot.Engine();
        var obj = new SceneObject("o");
        obj.Transform.MoveXTo(1, 1).SetEase(Ease.Linear);
        obj.SetActive(false);
        host.Step(60);
        Assert.Equal(1, obj.Transform.Position.X, 4);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween()
    {
        using var host = TestBoot.Engine();
        var owner = new SceneObject("o").AddComponent<Holder>();
        var tw = owner.Transform.MoveXTo(1, 0.5f);
        // Stays -1 if the routine never resumes, so that failure can't be mistaken for a frame
        // number.
        int doneAt = -1;
        owner.StartRoutine(WaitFor(tw, () => doneAt = Time.FrameCount));
        host.Step(40);
        Assert.Equal(31, doneAt); // completed at frame 30's tweens, resumed at the next routine step
    }

    /// <summary>
    /// Yielding the tween itself suspends the routine until the tween has ended; only then does the
    /// callback note the frame.
    /// </summary>
    static System.Collections.IEnumerator WaitFor(Tween tw, Action then)
    {
        yield return tw;
        then();
    }
}
