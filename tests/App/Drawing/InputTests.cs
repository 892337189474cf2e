/*
 * Drives the stroke-tracing input with simulated pointer presses, drags and releases, and checks
 * the order of its events, the brush position, the progress value and the painted mask. A test
 * builds a TraceFixture from one of the stroke layouts below, or an inline one, and the fixture
 * adds strokes and settings before the rig wakes. Pointer helpers then feed world points to the
 * host while the fixture's Events list collects what the input raises. Painted results are mostly
 * read after a further host step, because that is when queued stamps reach the mask.
 */
using System.Numerics;
using Quillet.Engine;
using Scrivlet;

namespace Quillet.Tests.App.Drawing;

public class InputTests
{
    // A: (-1.5, 0) → (0, 0); B continues A: (0, 0) → (0, 1.5).
    static void Corner(TraceRig rig)
    {
        rig.AddLine(new(-1.5f, 0), new(0, 0), name: "A");
        rig.AddLine(new(0, 0), new(0, 1.5f), continues: true, name: "B");
    }

    // A: (-1.5, -1) → (1.5, -1); B lifts the finger: (-1.5, 1) → (1.5, 1).
    static void TwoBars(TraceRig rig)
    {
        rig.AddLine(new(-1.5f, -1), new(1.5f, -1), name: "A");
        rig.AddLine(new(-1.5f, 1), new(1.5f, 1), name: "B");
    }

    [Fact]
    public void One_drag_traces_two_joined_strokes_with_their_events_progress_and_paint()
    {
        // The two strokes are 1.5 units each, so the whole path is 3 units long.
        using var f = new TraceFixture(Corner);
        var progress = new List<float>();
        f.Input.OnProgress += progress.Add;
        Assert.Equal(new Vector2(-1.5f, 0), f.BrushAt);

        f.Press(new(-1.5f, 0));
        Assert.Equal(new[] { "start A" }, f.Events);
        // Each 1.5 unit leg is cut into ceil(1.5 / 0.2) = 8 moves, so the corner itself is one of
        // the points visited.
        f.DragThrough(0.2f, new(-1.5f, 0), new(0, 0), new(0, 1.5f));
        // There is no "start B": a continuing stroke is entered within the same drag, and only its
        // finish is reported.
        Assert.Equal(new[] { "start A", "finish A", "finish B", "all B" }, f.Events);
        Assert.True(f.Input.Finished);
        Assert.Equal(new Vector2(0, 1.5f), f.BrushAt);
        Assert.Equal(1f, progress[^1]);
        // Comparing the list with its own sorted copy proves that progress never fell during the
        // drag.
        Assert.Equal(progress.OrderBy(p => p), progress);
        f.Release();
        // Still four events: releasing after the figure is complete must not add a cancel.
        Assert.Equal(4, f.Events.Count);
        f.Host.Step();
        foreach (var p in new Vector2[] { new(-1.4f, 0), new(-0.7f, 0), new(0, 0.7f), new(0, 1.4f) })
            Assert.True(f.MaskAt(p) > 200, $"{p} is revealed");
        // This point is about 1.41 units from the nearest part of the path, the corner, so paint
        // here would mean stray stamps.
        Assert.Equal(0, f.MaskAt(new(1, -1)));
    }

    [Fact]
    public void The_brush_follows_the_finger_only_along_the_path()
    {
        using var f = new TraceFixture(Corner);
        // Outside the brush's box nothing starts, and later drags are ignored.
        f.Press(new(-0.5f, 1));
        f.MoveTo(new(-1f, 1));
        Assert.DoesNotContain(f.Events, e => e.StartsWith("start"));
        Assert.Equal(new Vector2(-1.5f, 0), f.BrushAt);
        f.Release();

        f.Press(new(-1.5f, 0));
        // Far to the side: the brush goes to the finger's foot on the segment.
        f.MoveTo(new(-1f, 1.2f));
        Assert.Equal(-1f, f.BrushAt.X, 3);
        Assert.Equal(0f, f.BrushAt.Y, 3);
        // Behind the current point: nothing moves.
        f.MoveTo(new(-3f, 0));
        Assert.Equal(-1f, f.BrushAt.X, 3);
        // The brush has covered 0.5 of 3 units, about 0.167, and the backward move has not reduced
        // it.
        Assert.InRange(f.Input.Progress, 0.16f, 0.17f);
        f.Release();
        Assert.Equal("cancel A", f.Events[^1]);
    }

    /// <summary>
    /// A range of 0 drops the drag as soon as the finger is off the path, while -1 sets no limit
    /// here. The finger goes to (-1.2, 0.5), half a unit off the stroke: the first case raises
    /// "brake" and leaves the brush at its start, the second moves it to the foot at x = -1.2.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-1f, false)]
    public void The_break_range_limits_how_far_the_finger_may_stray(float range, bool breaks)
    {
        using var f = new TraceFixture(Corner, configure: rig => rig.Input.BreakRange = range);
        f.Press(new(-1.5f, 0));
        f.MoveTo(new(-1.2f, 0.5f));
        Assert.Equal(breaks, f.Events.Contains("brake"));
        Assert.Equal(breaks, !f.Input.DragStarted);
        Assert.Equal(breaks ? -1.5f : -1.2f, f.BrushAt.X, 3);
    }

    [Fact]
    public void A_lifted_stroke_carries_the_brush_to_the_next_start_without_painting()
    {
        using var f = new TraceFixture(TwoBars);
        f.Press(new(-1.5f, -1));
        f.DragThrough(0.2f, new(-1.5f, -1), new(1.5f, -1));
        Assert.Equal(new[] { "start A", "finish A" }, f.Events);
        // Finishing A hands the brush to the mover, which takes it to B's start over time.
        // Painting is switched off until it arrives.
        Assert.True(f.Rig.Mover!.IsBusy);
        f.Host.Step();
        Assert.False(f.Rig.Painter.CanDraw);
        // The finger stays down: it was dropped, so its release is no cancel.
        f.Host.StepSeconds(0.5);
        // The trip is still running after half a second and over after a little more than one, so
        // the two waits bracket its length.
        Assert.True(f.Rig.Mover.IsBusy);
        f.Release();
        f.Host.StepSeconds(0.55);
        Assert.False(f.Rig.Mover.IsBusy);
        Assert.True(f.Rig.Painter.CanDraw);
        Assert.Equal(new Vector2(-1.5f, 1), f.BrushAt);
        Assert.Equal(new[] { "start A", "finish A" }, f.Events);
        // The straight line from A's end (1.5, -1) to B's start (-1.5, 1) runs through the origin,
        // so paint laid during the trip would show here.
        Assert.Equal(0, f.MaskAt(new(0, 0)));

        f.Press(new(-1.5f, 1));
        Assert.Equal("start B", f.Events[^1]);
        f.DragThrough(0.2f, new(-1.5f, 1), new(1.5f, 1));
        Assert.Equal(new[] { "finish B", "all B" }, f.Events.TakeLast(2));
        f.Host.Step();
        Assert.True(f.MaskAt(new(0, 1)) > 200);
        Assert.Equal(0, f.MaskAt(new(0, 0)));
    }

    /// <summary>
    /// If one press were handled through both the touch and the mouse route, a second start or
    /// cancel would appear in these exact lists.
    /// </summary>
    [Fact]
    public void One_mouse_press_is_one_press_not_a_touch_and_a_mouse_press()
    {
        using var f = new TraceFixture(TwoBars, withMover: false);
        f.Press(new(-1.5f, -1));
        Assert.Equal(new[] { "start A" }, f.Events);
        f.Release();
        Assert.Equal(new[] { "start A", "cancel A" }, f.Events);
    }

    [Fact]
    public void Dots_are_done_with_one_press()
    {
        using var f = new TraceFixture(rig =>
        {
            rig.AddLine(new(0, -1.5f), new(0, 0.5f), name: "stem");
            rig.AddDot(new(0, 1.3f), "dot");
        }, withMover: false);
        f.Press(new(0, -1.5f));
        f.DragThrough(0.2f, new(0, -1.5f), new(0, 0.5f));
        f.Release();
        // Without a mover the brush is already on the dot when the stem is done, with no travel
        // time to wait for.
        Assert.Equal(new Vector2(0, 1.3f), f.BrushAt);
        // The press lands a little off the dot's centre, as a child's does.
        f.Press(new(0.1f, 1.25f));
        // A dot has no length to drag along, so the press alone starts it, finishes it and
        // completes the figure.
        Assert.Equal(new[] { "start dot", "finish dot", "all dot" }, f.Events.TakeLast(3));
        Assert.True(f.Input.Finished);
        Assert.Equal(1f, f.Input.Progress);
        f.Release();
        f.Host.Step();
        Assert.True(f.MaskAt(new(0, 1.3f)) > 200);
    }

    [Fact]
    public void Backward_tracing_waits_until_the_brush_is_further_on_then_walks_back()
    {
        using var f = new TraceFixture(TwoBars, withMover: false, configure: rig => rig.Input.MoveDirection = TraceInput.Move.Backward);
        f.Press(new(-1.5f, -1));
        f.DragThrough(0.2f, new(-1.5f, -1), new(1.5f, -1));
        // The brush stands at the very start, so in backward mode there is nothing behind it and a
        // forward drag leaves it in place.
        Assert.Equal(new Vector2(-1.5f, -1), f.BrushAt);
        f.Release();

        // Puts the brush at B's end, the only place from which the whole figure can be walked
        // back. SetBrushPosition has to follow, as it moves the brush object to the new progress.
        // The events of the first half are then dropped so that the list below holds only the
        // backward drag.
        f.Input.SetProgress(1, 1);
        f.Input.SetBrushPosition();
        f.Events.Clear();
        f.Press(new(1.5f, 1));
        f.DragThrough(0.2f, new(1.5f, 1), new(-1.5f, 1));
        // At the figure's end it counts as finished, so the press starts nothing; leaving B backward: cancel,
        // finish, and cancel again once the brush is carried to A's end.
        Assert.Equal(new[] { "cancel B", "finish B", "cancel A" }, f.Events);
        Assert.Equal(new Vector2(1.5f, -1), f.BrushAt);
    }

    [Fact]
    public void Progress_is_measured_on_the_strokes_as_they_are_after_a_resample()
    {
        using var f = new TraceFixture(Corner);
        f.Press(new(-1.5f, 0));
        f.MoveTo(new(-0.75f, 0));
        // 0.75 of 3 units is 0.25.
        Assert.Equal(0.25f, f.Input.Progress, 3);
        // The figure doubles in size; the brush is put back on its point, and progress is a share of the new path.
        f.Rig.Root.Transform.LocalScale = new Vector3(2, 2, 1);
        // The order matters: the strokes are measured again at the new scale first, and the brush
        // is then placed on the new points. The path grows from 3 to 6 units, which the end of the
        // last range shows.
        f.Rig.Container.UpdateSegments();
        f.Input.SetBrushPosition();
        Assert.Equal(0f, f.Input.Progress, 3);
        Assert.Equal(6f, f.Input.Ranges[^1].End, 3);
    }

    [Fact]
    public void Each_rig_s_mover_switches_its_own_painter_back_on()
    {
        using var f = new TraceFixture(TwoBars);
        // The second rig stands 20 units away, out of reach of the pointer. It is not listened to,
        // so its events cannot enter f.Events.
        var other = TraceFixture.MakeRig("Other", TwoBars, at: new Vector3(20, 0, 0));
        f.Host.Step();
        // Nothing in this test switches the second painter back on, so it turning true would mean
        // the first rig's mover had reached the wrong painter.
        other.Painter.CanDraw = false;
        f.Press(new(-1.5f, -1));
        f.DragThrough(0.2f, new(-1.5f, -1), new(1.5f, -1));
        f.Release();
        f.Host.StepSeconds(1.1);
        Assert.True(f.Rig.Painter.CanDraw);
        Assert.False(other.Painter.CanDraw);
    }

    [Fact]
    public void A_drag_along_the_path_allocates_nothing_a_frame_once_warm()
    {
        // The drag stops at x = 1, short of the stroke's end at 1.8, so no finish handling falls
        // inside the measured stretch.
        using var f = new TraceFixture(rig => rig.AddLine(new(-1.8f, 0), new(1.8f, 0), name: "A"));
        f.Press(new(-1.8f, 0));
        // About 40 moves beforehand let first-time costs, such as compiling methods and growing
        // buffers, fall outside the measurement.
        f.DragThrough(0.02f, new(-1.8f, 0), new(-1f, 0));
        // Screen points worked out first: finding the main camera to aim with is not the drag's cost.
        Vector2 from = f.Host.ScreenOfWorld(new(-1f, 0, 0)), to = f.Host.ScreenOfWorld(new(1f, 0, 0));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 100; i++) f.Host.PointerMove(Vector2.Lerp(from, to, i / 100f));
        // This is an average in whole bytes: a total below 100 gives 0, while one byte in each of
        // the 100 moves gives 1.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        Assert.True(perFrame == 0, $"{perFrame} bytes a drag frame");
        // Guards against an empty success, since a drag that painted nothing could also allocate
        // nothing.
        Assert.True(f.MaskAt(new(0.9f, 0)) > 200, "the drag painted");
    }
}
