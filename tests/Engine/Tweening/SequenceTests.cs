/*
 * Exercises sequences, which place tweens, gaps and callbacks on one timeline and drive them
 * together. The tests build a sequence, step a host at 60 frames per second and read positions,
 * callback logs and alive flags. They cover placing, pausing, both kinds of loop, delays, killing
 * and nesting. Once a tween is added, the sequence owns it: it no longer counts as a tween of its
 * own and cannot be killed directly.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Tweening;

public class SequenceTests
{
    [Fact]
    public void Appended_joined_and_inserted_pieces_play_on_one_timeline_with_callbacks_in_order()
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        var log = new List<string>();
        // Frames are recorded along with names, so the log proves both the time and the order of
        // the callbacks.
        void Mark(string what) => log.Add($"{what}@{Time.FrameCount}");
        // The first move and the scale share 0 to 0.5 s, the gap runs to 0.75 s and the second
        // move to 1.25 s. The inserted callback goes by its absolute time, 0.25 s, however late it
        // is added, and makes nothing longer.
        var seq = Tweens.Sequence()
            .AppendCallback(() => Mark("begin"))
            .Append(t.MoveXTo(1, 0.5f).SetEase(Ease.Linear).OnComplete(() => Mark("x done")))
            .Join(t.ScaleTo(2, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .Append(t.MoveXTo(3, 0.5f).SetEase(Ease.Linear)) // starts from where the first move ended
            .InsertCallback(0.25f, () => Mark("quarter"))
            .AppendCallback(() => Mark("end"));
        seq.OnComplete(() => Mark("complete"));
        Assert.Equal(1.25f, seq.Duration, 4);
        host.Step(15);
        Assert.Equal(0.5f, t.Position.X, 3);
        Assert.Equal(1.5f, t.LocalScale.X, 3);
        host.Step(30); // 0.75 s: in the interval
        Assert.Equal(1f, t.Position.X, 3);
        host.Step(15); // 1.0 s: half of the second move
        Assert.Equal(2f, t.Position.X, 3);
        host.Step(15);
        Assert.Equal(3f, t.Position.X, 3);
        // At 1.25 s, frame 75, the appended callback and the sequence's own completion fall
        // together; the callback must come first.
        Assert.Equal(new[] { "begin@1", "quarter@15", "x done@30", "end@75", "complete@75" }, log);
        Assert.False(seq.IsAlive);
    }

    [Fact]
    public void A_sequence_built_paused_waits_until_it_is_played()
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        var seq = Tweens.Sequence().Paused();
        // Unpaused, the sequence would start during these frames; paused, it can still take new
        // pieces afterwards.
        host.Step(5);
        seq.Append(t.LocalMoveYTo(2, 0.5f).SetEase(Ease.Linear)); // still building, frames later
        host.Step(30);
        Assert.Equal(0, t.LocalPosition.Y);
        // Time spent paused does not count: 15 frames after Play the half-second move is at its
        // middle.
        seq.Play();
        host.Step(15);
        Assert.Equal(1, t.LocalPosition.Y, 3);
        host.Step(15);
        Assert.Equal(2, t.LocalPosition.Y, 3);
    }

    [Fact]
    public void Restart_loops_rewind_the_children_and_run_the_callbacks_again()
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        int begins = 0, completes = 0;
        Tweens.Sequence()
            .AppendCallback(() => begins++)
            .Append(t.MoveXTo(1, 0.5f).SetEase(Ease.Linear))
            .Append(t.MoveYTo(1, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3)
            .OnComplete(() => completes++);
        // One loop takes 60 frames, so frame 75 is halfway through the x move again, and y must be
        // back at 0.
        host.Step(60 + 15); // a quarter into the second loop
        Assert.Equal(new Vector3(0.5f, 0, 0), t.Position);
        Assert.Equal(2, begins);
        // Frame 195 is past the end of the third loop at 180. The opening callback has run once
        // per loop, the completion only once.
        host.Step(120);
        Assert.Equal(3, begins);
        Assert.Equal(1, completes);
        Assert.Equal(new Vector3(1, 1, 0), t.Position);
    }

    [Fact]
    public void Yoyo_loops_play_the_timeline_backwards()
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        var seq = Tweens.Sequence()
            .Append(t.MoveXTo(1, 0.5f).SetEase(Ease.Linear))
            .Append(t.MoveYTo(1, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopKind.Yoyo);
        // Frame 75 lies 0.25 s into the backward pass, so y has fallen from 1 to 0.5 while x is
        // still at its end value.
        host.Step(60 + 15); // back over the y move
        Assert.Equal(new Vector3(1, 0.5f, 0), t.Position);
        host.Step(30); // back over the x move
        Assert.Equal(new Vector3(0.5f, 0, 0), t.Position);
        // At frame 120 the second pass is over, and the sequence ends at its starting values.
        host.Step(15);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.False(seq.IsAlive);
    }

    [Fact]
    public void A_delayed_sequence_with_an_instant_step_runs_its_callbacks_at_the_right_times()
    {
        // As a container places a dropped item: after 0.25 s, hop over 0.5 s, snap, report.
        using var host = TestBoot.Engine();
        var item = new SceneObject("item").Transform;
        var target = new Vector3(2, 0, 0);
        var log = new List<int>();
        // The delay takes frames 1 to 15 and the hop 30 more. The move with zero duration takes no
        // time, so the second callback still comes at frame 45.
        Tweens.Sequence().SetDelay(0.25f)
            .AppendCallback(() => log.Add(Time.FrameCount))
            .Append(item.LocalJumpTo(target, 1, 1, 0.5f))
            .Append(item.LocalMoveTo(target, 0))
            .AppendCallback(() => log.Add(Time.FrameCount));
        // Frame 30 is the middle of the hop, near the top of its arc of height 1.
        host.Step(30);
        Assert.True(item.LocalPosition.Y > 0.5f);
        host.Step(20);
        Assert.Equal(new[] { 15, 45 }, log);
        Assert.Equal(target, item.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_a_sequence_ends_its_children_completing_them_only_when_asked(bool complete)
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        var calls = new List<string>();
        var move = t.MoveXTo(2, 1).SetEase(Ease.Linear);
        var seq = Tweens.Sequence().Append(move).AppendCallback(() => calls.Add("cb")).OnComplete(() => calls.Add("done"));
        host.Step(30);
        // Completing jumps to the end, so x becomes 2 and the pending callback runs before the
        // completion. A plain kill leaves x at the halfway 1 and calls nothing.
        seq.Kill(complete);
        Assert.False(move.IsAlive);
        Assert.Equal(complete ? 2f : 1f, t.Position.X, 3);
        Assert.Equal(complete ? new[] { "cb", "done" } : Array.Empty<string>(), calls);
        move.Kill(); // already over: nothing happens
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Exception);
    }

    [Fact]
    public void A_tween_inside_a_sequence_is_driven_only_by_it()
    {
        using var host = TestBoot.Engine();
        var t = new SceneObject("o").Transform;
        var move = t.MoveXTo(2, 1);
        Tweens.Sequence().Append(move).SetId("s");
        Assert.True(move.IsNested);
        // A nested tween refuses to be killed on its own: it logs a warning and stays alive, as
        // its sequence still drives it.
        move.Kill();
        Assert.True(move.IsAlive);
        Assert.Contains(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains("sequence"));
        Assert.Equal(0, Tweens.Kill(t)); // not a tween of its own any more
        Assert.True(Tweens.IsTweening("s"));
        // The sequence and the tween inside it count as one.
        Assert.Equal(1, Tweens.Count);
    }

    [Fact]
    public void Sequences_nest_and_a_destroyed_child_target_leaves_the_rest_running()
    {
        using var host = TestBoot.Engine();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        // The inner sequence lasts 1 s. Join sets the move of b beside it, from the same start, so
        // the outer one also ends at frame 60.
        var inner = Tweens.Sequence().Append(a.MoveXTo(1, 0.5f)).Append(a.MoveYTo(1, 0.5f));
        var outer = Tweens.Sequence().Append(inner).Join(b.MoveXTo(4, 1).SetEase(Ease.Linear));
        host.Step(15);
        // The target goes in the middle of its first move, with a second one still to come. Both
        // must be passed over without an error, and b must arrive on time.
        a.SceneObject.Destroy();
        host.Step(45);
        Assert.Equal(4, b.Position.X, 3);
        Assert.False(outer.IsAlive);
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Exception or LogType.Error);
    }
}
