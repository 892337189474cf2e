/*
 * Checks tweens that read and write a value through a pair of delegates, and the settings that
 * tweens have in common. The tests let the delegates capture local variables, step the host by
 * frames or seconds, and compare the variable with a value worked out by hand. Sixty steps make
 * one second, and a tween with a delay reads its start value only when the delay is over. Some
 * tests create tweens from inside a component's update, because the moment of creation within a
 * frame affects when they first apply.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Tweening;

/// <summary>Getter-setter tweens and the options every tween shares: delays, loops, from, speed, time, callbacks.</summary>
public class ValueTweenTests
{
    [Fact]
    public void Float_vector_and_colour_values_tween_through_getters_and_setters()
    {
        using var host = TestBoot.Engine();
        float f = 2;
        var v = new Vector2(0, 0);
        var c = new Color(1, 0, 0, 1);
        var fade = new Color(0.2f, 0.4f, 0.6f, 1);
        Tweens.To(() => f, x => f = x, 4, 1).SetEase(Ease.Linear);
        Tweens.To(() => v, x => v = x, new Vector2(10, -10), 1).SetEase(Ease.Linear);
        Tweens.To(() => c, x => c = x, new Color(0, 0, 1, 0), 1).SetEase(Ease.Linear);
        // Only the alpha belongs to this tween. It has to read the colour again through the getter
        // as it goes, or the red set from outside below would be overwritten.
        Tweens.Fade(() => fade, x => fade = x, 0, 1).SetEase(Ease.Linear);
        host.Step(30);
        fade.R = 0.9f; // someone else changes the colour: the fade keeps it
        Assert.Equal(3, f, 4);
        Assert.Equal(new Vector2(5, -5), v);
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0.5f), c);
        Assert.Equal(0.5f, fade.A, 4);
        host.Step(30);
        Assert.Equal(4, f);
        Assert.Equal(new Color(0, 0, 1, 0), c);
        Assert.Equal(new Color(0.9f, 0.4f, 0.6f, 0), fade);
    }

    /// <summary>
    /// A one-second loop from 0 to 1 makes the cases easy to trace. Yoyo at 1.25 s is a quarter
    /// into its backward loop, so 0.75, and with two loops it ends back at 0. Incremental starts
    /// its second loop at 1, so 1.5 s gives 1.5. At 11.25 s eleven loops are done and the twelfth
    /// runs backward, giving 0.75 again. A finite tween is no longer alive once its last loop ends.
    /// </summary>
    [Theory]
    // loop kind, loops, seconds elapsed, expected value, still alive
    [InlineData(LoopKind.Restart, 3, 1.5, 0.5, true)]
    [InlineData(LoopKind.Restart, 3, 3.0, 1.0, false)]
    [InlineData(LoopKind.Yoyo, 3, 1.25, 0.75, true)]
    [InlineData(LoopKind.Yoyo, 3, 3.0, 1.0, false)]
    [InlineData(LoopKind.Yoyo, 2, 2.0, 0.0, false)]
    [InlineData(LoopKind.Incremental, 3, 1.5, 1.5, true)]
    [InlineData(LoopKind.Incremental, 3, 3.0, 3.0, false)]
    [InlineData(LoopKind.Restart, -1, 10.25, 0.25, true)]
    [InlineData(LoopKind.Yoyo, -1, 11.25, 0.75, true)]
    public void Loops_restart_yoyo_and_increment(LoopKind kind, int loops, double seconds, double expected, bool alive)
    {
        using var host = TestBoot.Engine();
        float x = 0;
        var tw = Tweens.To(() => x, v => x = v, 1, 1).SetEase(Ease.Linear).SetLoops(loops, kind);
        host.StepSeconds(seconds);
        Assert.Equal((float)expected, x, 3);
        Assert.Equal(alive, tw.IsAlive);
    }

    [Fact]
    public void A_delay_holds_the_value_and_the_start_is_taken_when_it_ends()
    {
        using var host = TestBoot.Engine();
        float x = 0;
        var tw = Tweens.To(() => x, v => x = v, 10, 1).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Step(15);
        Assert.Equal(0, x);
        Assert.False(tw.IsStarted);
        x = 6;
        Assert.Equal(6, tw.StartValue); // not started: the current value
        // 15 frames finish the delay and 30 are half of the tween, which runs from the 6 set
        // meanwhile to 10, so it stands at 8.
        host.Step(15 + 30);
        Assert.True(tw.IsStarted);
        Assert.Equal(6, tw.StartValue);
        Assert.Equal(8, x, 3);
    }

    [Fact]
    public void From_jumps_to_the_given_value_at_once_and_tweens_back()
    {
        using var host = TestBoot.Engine();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        a.LocalPosition = new Vector3(2, 2, 0);
        b.LocalScale = new Vector3(3);
        // Without an argument, From makes the given value the start and the current one the end.
        // With an argument, as on the next line, the given end stays and only the start is
        // replaced.
        a.LocalMoveTo(Vector3.Zero, 1).SetEase(Ease.Linear).SetDelay(0.5f).From();
        b.ScaleTo(new Vector3(3), 1).SetEase(Ease.Linear).From(Vector3.Zero);
        Assert.Equal(Vector3.Zero, a.LocalPosition); // during the delay too
        Assert.Equal(Vector3.Zero, b.LocalScale);
        host.Step(30);
        Assert.Equal(Vector3.Zero, a.LocalPosition);
        Assert.Equal(new Vector3(1.5f), b.LocalScale);
        // The 30 frames of delay and 60 of movement are now over, 90 in all.
        host.Step(60);
        Assert.Equal(new Vector3(2, 2, 0), a.LocalPosition);
    }

    [Fact]
    public void A_speed_based_tween_takes_its_duration_from_the_distance()
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        // The second argument is read as a speed here, so 10 units at 5 per second last 2 seconds;
        // taken as a duration, it would put the object at (1.2, 1.6, 0) after one second.
        var tw = t.MoveTo(new Vector3(6, 8, 0), 5).SetSpeedBased().SetEase(Ease.Linear); // 10 units at 5 per second
        host.Step(60);
        Assert.Equal(2, tw.Duration, 4);
        Assert.Equal(new Vector3(3, 4, 0), t.Position);
        host.Step(60);
        Assert.Equal(new Vector3(6, 8, 0), t.Position);
        Assert.False(tw.IsAlive);
    }

    [Fact]
    public void Unscaled_tweens_run_while_time_stands_still()
    {
        using var host = TestBoot.Engine();
        float scaled = 0, real = 0;
        Tweens.To(() => scaled, v => scaled = v, 1, 1).SetEase(Ease.Linear);
        // The flag makes this tween follow real time, so a time scale of 0 stops only the other
        // one.
        Tweens.To(() => real, v => real = v, 1, 1).SetEase(Ease.Linear).SetUpdate(true);
        Time.TimeScale = 0;
        host.Step(30);
        Assert.Equal(0, scaled);
        Assert.Equal(0.5f, real, 3);
    }

    [Fact]
    public void A_zero_duration_tween_applies_within_the_frame_it_is_made_and_before_later_tweens_start()
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, 40);
        bool done = false;
        // As a wrong drop does it: snap the rotation to zero, then punch from there, in one frame.
        var o = t.SceneObject.AddComponent<OneShot>();
        o.Action = () =>
        {
            // The snap must be applied before the punch reads its start. Otherwise the punch would
            // start from 40 degrees and return there.
            t.LocalRotateTo(Quaternion.Identity, 0).OnComplete(() => done = true);
            t.PunchRotation(new Vector3(0, 0, 15), 0.5f, 10, 1);
        };
        host.Step();
        Assert.True(done);
        Assert.Equal(0, MathX.DeltaAngle(0, t.LocalEulerAngles.Z), 3);
        // The punch lasts 30 frames, so it is over well before the check.
        host.Step(40);
        Assert.Equal(0, MathX.DeltaAngle(0, t.LocalEulerAngles.Z), 3); // the punch came back to zero, not to 40
    }

    /// <summary>
    /// Runs an action inside the next update, which lets a test create tweens in the middle of a
    /// frame.
    /// </summary>
    sealed class OneShot : Component
    {
        public Action? Action;
        /// <summary>
        /// The field is cleared before the call, so the action runs once, and a new one set from
        /// inside it is kept for the next update.
        /// </summary>
        protected internal override void OnUpdate() { var a = Action; Action = null; a?.Invoke(); }
    }

    [Fact]
    public void A_tween_made_during_a_frame_counts_its_time_from_then()
    {
        using var host = TestBoot.Engine();
        host.Step(3);
        float x = 0;
        Tween? tw = null;
        var o = new SceneObject("o").AddComponent<OneShot>();
        o.Action = () => tw = Tweens.To(() => x, v => x = v, 1, 1).SetEase(Ease.Linear);
        host.Step();
        Assert.Equal(0, x);
        // The frame that made the tween does not count, so 59 more leave it one short of its
        // second, and the next one completes it.
        host.Step(59);
        Assert.True(tw!.IsAlive);
        host.Step();
        Assert.True(tw.IsComplete);
        Assert.Equal(1, x);
    }

    [Fact]
    public void Update_complete_and_kill_callbacks_run_in_order()
    {
        using var host = TestBoot.Engine();
        float x = 0;
        var log = new List<string>();
        Tweens.To(() => x, v => x = v, 1, 0.1f)
            .OnUpdate(() => log.Add("update"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        host.Step(5);
        Assert.Equal(Enumerable.Repeat("update", 5), log);
        host.Step(); // 0.1 s is six frames, not seven
        host.Step(4);
        // The sixth frame adds its update before complete and kill, and the four frames after it
        // add nothing.
        Assert.Equal(Enumerable.Repeat("update", 6).Append("complete").Append("kill"), log);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_tweens_go_on()
    {
        using var host = TestBoot.Engine();
        float x = 0, y = 0;
        // This callback throws in frame 6, while the other tween is only halfway through its 12
        // frames and still has to reach 1.
        Tweens.To(() => x, v => x = v, 1, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        Tweens.To(() => y, v => y = v, 1, 0.2f);
        host.Step(20);
        Assert.Equal(1, y);
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Exception && m.Message.Contains("boom"));
    }

    [Fact]
    public void Paused_tweens_hold_and_go_on_when_played()
    {
        using var host = TestBoot.Engine();
        float x = 0;
        var tw = Tweens.To(() => x, v => x = v, 1, 1).SetEase(Ease.Linear).SetId("p").Paused();
        host.Step(30);
        Assert.Equal(0, x);
        // A paused tween still exists but does not count as tweening, so this lookup by id finds
        // it only after it is played.
        Assert.False(Tweens.IsTweening("p"));
        tw.Play();
        host.Step(30);
        Assert.Equal(0.5f, x, 3);
        Assert.True(Tweens.IsTweening("p"));
    }

    [Fact]
    public void Restart_and_rewind_go_back_to_the_start_value()
    {
        using var host = TestBoot.Engine();
        float x = 0;
        var tw = Tweens.To(() => x, v => x = v, 1, 1).SetEase(Ease.Linear);
        host.Step(30);
        tw.Pause();
        // Rewinding writes the start value at once but leaves the tween paused, as the ten idle
        // frames below show. Restarting also sets it running again, and 15 frames bring it to
        // 0.25.
        tw.Rewind();
        Assert.Equal(0, x);
        host.Step(10);
        Assert.Equal(0, x);
        tw.Restart();
        host.Step(15);
        Assert.Equal(0.25f, x, 3);
    }
}
