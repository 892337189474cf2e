/*
 * Checks which object gets each pointer event and in what order. Tests put boxes on overlay
 * canvases, turn canvas units into screen points with ScreenOf, drive the pointer through the
 * host, and compare what Recorder components logged. A step after building comes before the first
 * pointer action, so the boxes are in place to be hit. Logs grow over a whole test, so a test that
 * reuses a recorder must clear it or expect the earlier entries.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.UI.UIFixtures;

namespace Quillet.Tests.Engine.UI;

public class PointerEventTests
{
    /// <summary>Two overlapping boxes on one canvas: back at (-50, 0), front (drawn later) at (50, 0), both 200 wide.</summary>
    static (Image back, Image front, Recorder backLog, Recorder frontLog) Pair(Canvas canvas)
    {
        // Back covers x -150 to 50 and front -50 to 150, so (0, 0) lies on both and (100, 0) on
        // front alone.
        var back = Box(canvas, "back", new Vector2(-50, 0), new Vector2(200, 200));
        var front = Box(canvas, "front", new Vector2(50, 0), new Vector2(200, 200));
        return (back, front, back.SceneObject.AddComponent<Recorder>(), front.SceneObject.AddComponent<Recorder>());
    }

    [Fact]
    public void A_tap_goes_to_the_topmost_graphic_and_then_through_what_lets_it_pass()
    {
        using var host = Boot();
        var canvas = Overlay();
        var (back, front, backLog, frontLog) = Pair(canvas);
        host.Step();
        var overlap = ScreenOf(Vector2.Zero);

        host.Click(overlap);
        // Only the topmost object hears the tap; nothing is passed on to the box beneath it. Exit
        // comes last because lifting the pointer also leaves the object.
        Assert.Equal("enter down up click exit", frontLog.Joined);
        Assert.Empty(backLog.Log);

        front.RaycastTarget = false;
        host.Click(overlap);
        Assert.Equal("enter down up click exit", backLog.Joined);

        // The graphic is made a target again so that only the group can be what lets the next tap
        // through.
        front.RaycastTarget = true;
        var group = front.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        backLog.Log.Clear(); frontLog.Log.Clear();
        host.Click(overlap);
        Assert.Empty(frontLog.Log);
        Assert.Contains("click", backLog.Log);
    }

    [Fact]
    public void The_canvas_with_the_higher_order_wins_whatever_was_made_first()
    {
        // The higher canvas is made first and the lower one last, so neither creation order nor
        // its reverse can pass for the order value by luck.
        using var host = Boot();
        var high = Overlay("high", order: 5);
        var low = Overlay("low", order: 1);
        var top = Box(high, "top", Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Recorder>();
        var under = Box(low, "under", Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Recorder>();
        host.Step();
        host.Click(ScreenOf(Vector2.Zero));
        Assert.Contains("click", top.Log);
        Assert.Empty(under.Log);

        var hits = new List<PointerHit>();
        host.Runtime.GetSystem<PointerEventSystem>().RaycastUI(ScreenOf(Vector2.Zero), hits);
        // The raycast lists every hit, topmost first, including the object that gets no event.
        Assert.Equal(new[] { "top", "under" }, hits.Select(h => h.Object!.Name));
    }

    [Fact]
    public void A_full_screen_block_panel_stops_every_event_but_not_raw_polling()
    {
        using var host = Boot();
        var canvas = Overlay();
        var (_, _, backLog, frontLog) = Pair(canvas);
        var blockCanvas = Overlay("block canvas", order: 1000);
        // Anchors at opposite corners with no extra size make the panel cover its whole canvas.
        var panel = Rect(blockCanvas.SceneObject, "block", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // A fully transparent image still catches the pointer, which is what makes an invisible
        // block panel work.
        panel.SceneObject.AddComponent<Image>().Color = Color.Clear;
        host.Step();

        host.PointerDown(ScreenOf(new Vector2(100, 0)));
        // Polled input reads the pointer itself, not the event routing, so the press and its one
        // touch show even while the panel swallows the events.
        Assert.True(Quillet.Engine.Input.GetMouseButtonDown(0));
        Assert.Equal(1, Quillet.Engine.Input.TouchCount);
        host.PointerUp();
        Assert.Empty(frontLog.Log);
        Assert.Empty(backLog.Log);

        // The same tap now reaches the front box, which shows that the panel alone was stopping
        // it.
        panel.SceneObject.SetActive(false);
        host.Click(ScreenOf(new Vector2(100, 0)));
        Assert.Contains("click", frontLog.Log);
    }

    [Fact]
    public void Enter_and_exit_follow_a_held_finger_and_plain_hover_sends_nothing()
    {
        using var host = Boot();
        var canvas = Overlay();
        var target = Box(canvas, "target", Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Recorder>();
        host.Step();
        var inside = ScreenOf(Vector2.Zero);
        var outside = ScreenOf(new Vector2(400, 0));

        // With nothing pressed, resting on the target logs nothing; enter and exit need a pointer
        // that is down.
        host.PointerTo(inside);
        host.Step(3);
        Assert.Empty(target.Log);

        host.PointerDown(outside);
        host.PointerMove(inside);
        Assert.Equal(new[] { "enter" }, target.Log);
        host.PointerMove(outside);
        Assert.Equal(new[] { "enter", "exit" }, target.Log);
        host.PointerMove(inside);
        host.PointerUp();
        // Slid on and lifted: no press on it, so no up and no click, and the lift leaves it.
        Assert.Equal(new[] { "enter", "exit", "enter", "exit" }, target.Log);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_reports_moves_and_ends_without_a_click()
    {
        using var host = Boot();
        var canvas = Overlay();
        var target = Box(canvas, "target", Vector2.Zero, new Vector2(300, 300)).SceneObject.AddComponent<Recorder>();
        host.Step();
        var start = ScreenOf(Vector2.Zero);

        host.PointerDown(start);
        // 4 pixels stay within the drag threshold and 12 go past it. The press point is the box's
        // centre, and its edge is 150 units, or 100 pixels, away.
        host.PointerMove(start + new Vector2(4, 0));
        Assert.DoesNotContain("begin", target.Log);
        host.PointerMove(start + new Vector2(12, 0));
        Assert.Contains("begin", target.Log);
        host.PointerMove(start + new Vector2(30, 5));
        host.PointerMove(start + new Vector2(600, 5));   // off the target: the drag still goes to it
        host.PointerUp();

        // The up comes before the end of the drag, and the exit is logged as the pointer leaves,
        // though the drag goes on. Moves are kept in DragDeltas and not in the log.
        Assert.Equal("enter down begin exit up end", target.Joined);
        Assert.DoesNotContain("click", target.Log);
        // Deltas run from the previous pointer position, not from the press: 12 - 4 = 8, then 30 -
        // 12 = 18. The move that begins the drag is reported as well, which makes three.
        Assert.Equal(new Vector2(8, 0), target.DragDeltas[0]);
        Assert.Equal(new Vector2(18, 5), target.DragDeltas[1]);
        Assert.Equal(3, target.DragDeltas.Count);
    }

    [Fact]
    public void Up_goes_to_the_pressed_object_and_click_needs_the_same_object_at_the_release()
    {
        using var host = Boot();
        var canvas = Overlay();
        var a = Box(canvas, "a", new Vector2(-200, 0), new Vector2(100, 100)).SceneObject.AddComponent<Recorder>();
        var b = Box(canvas, "b", new Vector2(200, 0), new Vector2(100, 100)).SceneObject.AddComponent<Recorder>();
        host.Step();
        host.PointerDown(ScreenOf(new Vector2(-200, 0)));
        // The pointer goes straight from a to b while held, so the press and the release are on
        // different objects: a gets the up, and neither gets a click.
        host.PointerTo(ScreenOf(new Vector2(200, 0)));
        host.PointerUp();
        Assert.Contains("up", a.Log);
        Assert.DoesNotContain("click", a.Log);
        Assert.DoesNotContain("click", b.Log);
        Assert.DoesNotContain("up", b.Log);
    }

    /// <summary>Handles only clicks, on a parent of the graphic that is hit.</summary>
    sealed class ClickCounter : Component, IPointerClickTarget
    {
        public int Clicks;
        /// <summary>
        /// With only the click interface implemented, the component shows that one handler on a
        /// parent is enough to receive the event.
        /// </summary>
        public void OnPointerClick(PointerEvent e) => Clicks++;
    }

    [Fact]
    public void Events_bubble_from_the_object_hit_to_the_first_parent_with_a_handler()
    {
        using var host = Boot();
        var canvas = Overlay();
        var parent = Rect(canvas.SceneObject, "parent", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300));
        var counter = parent.SceneObject.AddComponent<ClickCounter>();
        // The icon has a graphic but no handler, so the click must climb to the parent.
        Box(parent, "icon", Vector2.Zero, new Vector2(50, 50));
        host.Step();
        host.Click(ScreenOf(Vector2.Zero));
        Assert.Equal(1, counter.Clicks);
        // The parent has no graphic of its own: a tap beside the icon hits nothing.
        host.Click(ScreenOf(new Vector2(100, 100)));
        Assert.Equal(1, counter.Clicks);
    }

    [Fact]
    public void The_wheel_goes_to_the_scroll_handler_under_the_mouse()
    {
        using var host = Boot();
        var canvas = Overlay();
        var target = Box(canvas, "target", Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<Recorder>();
        host.Step();
        // The point is 300 units out and the target reaches only 50, so this turn of the wheel
        // finds no handler.
        host.PointerTo(ScreenOf(new Vector2(300, 0)));
        host.Backend.PendingWheel = 1;
        host.Step();
        Assert.Empty(target.Log);
        host.PointerTo(ScreenOf(Vector2.Zero));
        // The wheel is set again for the second step. The log must then hold that one scroll and
        // nothing else, as moving the mouse over the target sends no enter.
        host.Backend.PendingWheel = 1;
        host.Step();
        Assert.Equal(new[] { "scroll" }, target.Log);
    }
}
