/*
 * Drives a PathMover along an L-shaped path of three waypoints and checks where it stands after
 * counted frames. Rocket builds the mover for most tests, and the path runs at 5 units per second,
 * or 30 frames for 2.5 units. The first frame after creation only starts the motion, which is why
 * many tests step 31 or 61 frames. The tween the mover exposes shows whether the motion is shared,
 * finished or ended.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.Engine.Tweening;

public class PathMoverTests
{
    /// <summary>
    /// The object stays inactive until all fields are set, so the mover starts with its full path.
    /// The legs are 10 and 4 units long, which gives the 14 units; -1 loops without end, 1 runs the
    /// path once.
    /// </summary>
    static PathMover Rocket(bool loop = true)
    {
        var obj = new SceneObject("rocket", active: false);
        var mover = obj.AddComponent<PathMover>();
        mover.Waypoints = new List<Vector3> { new(0, -5, 0), new(0, 5, 0), new(4, 5, 0) };
        mover.Duration = 2.8f; // 14 units at 5 per second
        mover.Ease = Ease.Linear;
        mover.Loops = loop ? -1 : 1;
        obj.SetActive(true);
        return mover;
    }

    [Fact]
    public void It_runs_from_the_first_waypoint_through_the_others_and_loops()
    {
        using var host = TestBoot.Engine();
        var m = Rocket();
        host.Step(); // start
        Assert.Equal(new Vector3(0, -5, 0), m.Transform.Position);
        // One second at 5 units per second leads from y = -5 to 0.
        host.Step(60);
        Approx.Equal(Vector3.Zero, m.Transform.Position);
        host.StepSeconds(2.8);
        Approx.Equal(Vector3.Zero, m.Transform.Position); // one loop later, the same place
        Assert.True(m.IsPlaying);
    }

    [Fact]
    public void Pause_rewind_to_the_first_waypoint_and_restart()
    {
        using var host = TestBoot.Engine();
        var m = Rocket();
        host.Step(61);
        m.Pause();
        host.Step(30);
        Approx.Equal(Vector3.Zero, m.Transform.Position);
        // Rewinding must not resume play: ten frames later the mover still stands on the first
        // waypoint.
        m.Rewind();
        Assert.Equal(new Vector3(0, -5, 0), m.Transform.Position);
        host.Step(10);
        Assert.Equal(new Vector3(0, -5, 0), m.Transform.Position);
        m.Restart();
        // A restart needs no extra starting frame: 30 frames give the full 2.5 units.
        host.Step(30);
        Assert.Equal(new Vector3(0, -2.5f, 0), m.Transform.Position);
    }

    [Fact]
    public void Disabling_holds_it_and_destroying_it_ends_the_motion()
    {
        using var host = TestBoot.Engine();
        var m = Rocket();
        host.Step(31);
        m.Enabled = false;
        host.Step(30);
        Assert.Equal(new Vector3(0, -2.5f, 0), m.Transform.Position);
        // The motion goes on from where it was held, so 30 more frames lead from -2.5 to 0.
        m.Enabled = true;
        host.Step(30);
        Approx.Equal(Vector3.Zero, m.Transform.Position);
        // The tween is kept in a local so its state can still be asked for after the mover is
        // gone.
        var tween = m.Tween!;
        SceneObject.Destroy(m);
        host.Step(); // destruction comes at the end of the frame
        // Only the component was destroyed; the object's transform remains and must now stand
        // still.
        var there = m.Transform.Position;
        host.Step(30);
        Assert.False(tween.IsAlive);
        Assert.Equal(there, m.Transform.Position);
    }

    [Fact]
    public void A_clone_runs_its_own_path()
    {
        using var host = TestBoot.Engine();
        var m = Rocket();
        host.Step(31);
        // The clone is taken in mid-motion at y = -2.5. If it shared the tween, pausing it would
        // hold the first mover too.
        var copy = SceneObject.Instantiate(m);
        copy.Pause(); // before it has started: only the copy holds
        host.Step(30);
        Assert.NotSame(m.Tween, copy.Tween);
        Assert.True(m.IsPlaying);
        Approx.Equal(Vector3.Zero, m.Transform.Position);
        Assert.Equal(new Vector3(0, -2.5f, 0), copy.Transform.Position); // held where it was cloned
    }

    [Fact]
    public void A_finished_path_can_be_restarted_and_a_mover_without_waypoints_warns()
    {
        using var host = TestBoot.Engine();
        var m = Rocket(loop: false);
        // Three seconds outlast the 2.8 s path, so the mover rests on the last waypoint.
        host.StepSeconds(3);
        Assert.Equal(new Vector3(4, 5, 0), m.Transform.Position);
        // A finished path leaves no tween behind, so Restart has to work without one.
        Assert.Null(m.Tween);
        m.Restart();
        host.Step(30);
        Assert.Equal(new Vector3(0, -2.5f, 0), m.Transform.Position);
        // The warning is looked for after a step, since the mover starts with the frame and not
        // when it is added.
        new SceneObject("empty").AddComponent<PathMover>();
        host.Step();
        Assert.Contains(EngineLog.Recent, e => e.Type == LogType.Warning && e.Message.Contains("without waypoints"));
    }
}
