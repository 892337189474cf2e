/*
 * Checks the scroll view by simulated input on the headless host. Each test boots its own host,
 * lets a shared helper build a 600 × 400 view over taller content, then drives it by pointer,
 * wheel or property. The content's anchored Y is 0 at the top and grows as the list scrolls down,
 * to content height minus view height: 1200 - 400 = 800. The normalised position runs the other
 * way, 1 at the top and 0 at the bottom. Points are reference pixels from the canvas centre,
 * turned into screen pixels by a factor of 2/3.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.UI.UIFixtures;

namespace Quillet.Tests.Engine.UI;

public class ScrollViewTests
{
    /// <summary>A 600 × 400 viewport at the centre with a vertical content 1200 high, top-anchored, at its top.</summary>
    static (ScrollView view, RectTransform content) Vertical(HeadlessHost host)
    {
        var canvas = Overlay();
        var viewImg = Box(canvas, "view", Vector2.Zero, new Vector2(600, 400), new Color(0.2f, 0.2f, 0.2f));
        // Both anchors and the pivot lie on the view's top edge, so an anchored Y of 0 means
        // scrolled to the top; the zero width keeps the content as wide as the view.
        var content = Rect(viewImg.SceneObject, "content", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 1200), pivot: new Vector2(0.5f, 1));
        for (int i = 0; i < 12; i++)
        {
            // Items are 90 high at a pitch of 100, so item i has its centre 50 + 100 * i below the
            // content's top.
            var item = Rect(content.SceneObject, "item" + i, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -50 - 100 * i), new Vector2(-20, 90));
            item.SceneObject.AddComponent<Image>().Color = new Color(1, i / 12f, 0);
        }
        var view = viewImg.SceneObject.AddComponent<ScrollView>();
        view.Content = content;
        view.Horizontal = false;
        // The tests read positions and the drawn frame straight away, so one frame must have run
        // by then.
        host.Step();
        return (view, content);
    }

    [Fact]
    public void A_drag_scrolls_the_content_and_it_glides_on_slowing_down()
    {
        using var host = Boot();
        var (view, content) = Vertical(host);
        Assert.Equal(1, view.VerticalNormalizedPosition, 3);
        var begun = 0; var ended = 0;
        view.DragBegan += _ => begun++;
        view.DragEnded += _ => ended++;

        // Drag up 240 reference units (160 px) over 8 frames, then let go.
        var start = ScreenOf(new Vector2(0, -100));
        host.PointerDown(start);
        for (int i = 1; i <= 8; i++) host.PointerMove(start + new Vector2(0, 20 * i));
        float atRelease = content.AnchoredPosition.Y;
        host.PointerUp();
        Assert.Equal(1, begun);
        Assert.Equal(1, ended);
        Assert.InRange(atRelease, 200, 241);
        Assert.True(view.Velocity.Y > 100, $"velocity {view.Velocity.Y}");

        host.Step(10);
        float gliding = content.AnchoredPosition.Y;
        Assert.True(gliding > atRelease + 20, $"{gliding} after {atRelease}");
        host.StepSeconds(5);
        // The glide must end at exactly zero, not just fade; the exact comparison of two rest
        // positions below relies on that.
        Assert.Equal(Vector2.Zero, view.Velocity);
        float rest = content.AnchoredPosition.Y;
        host.Step(10);
        Assert.Equal(rest, content.AnchoredPosition.Y);
        Assert.InRange(view.VerticalNormalizedPosition, -0.001f, 1.001f);
    }

    [Fact]
    public void Pulled_past_its_edge_it_resists_reads_beyond_1_and_springs_back()
    {
        using var host = Boot();
        var (view, content) = Vertical(host);
        // With inertia off, the return to the edge can only come from the spring, not from
        // leftover speed.
        view.Inertia = false;
        var start = ScreenOf(Vector2.Zero);
        host.PointerDown(start);
        for (int i = 1; i <= 10; i++) host.PointerMove(start - new Vector2(0, 20 * i));   // pull down 300 units at the top edge
        float pulled = content.AnchoredPosition.Y;
        // The finger moves 10 * 20 px = 200 px, which is 300 units; content that followed without
        // resistance would reach -300.
        Assert.True(pulled < 0 && pulled > -300, $"pulled to {pulled}");
        Assert.True(view.VerticalNormalizedPosition > 1, $"normalised {view.VerticalNormalizedPosition}");
        host.PointerUp();
        host.StepSeconds(1);
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
        Assert.Equal(1, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Unrestricted_content_stays_where_it_is_left_and_the_wheel_scrolls()
    {
        using var host = Boot();
        var (view, content) = Vertical(host);
        view.Movement = ScrollMovement.Unrestricted;
        view.Inertia = false;
        host.Drag(ScreenOf(Vector2.Zero), ScreenOf(new Vector2(0, -200)), frames: 5);
        host.StepSeconds(1);
        // Beyond the top edge by 200 units and still there after a second: this mode has neither
        // resistance nor spring.
        Assert.Equal(-200, content.AnchoredPosition.Y, 1);

        view.Movement = ScrollMovement.Clamped;
        content.AnchoredPosition = Vector2.Zero;
        // The pointer has to rest over the view, as the wheel acts on what lies under it.
        host.PointerTo(ScreenOf(Vector2.Zero));
        host.Backend.PendingWheel = -2;
        host.Step();
        // Two notches down move the content 80 units, 40 for each.
        Assert.Equal(80, content.AnchoredPosition.Y, 2);
        // Ten notches up would lead to 80 - 400 = -320, so the clamped mode must stop at the top,
        // 0.
        host.Backend.PendingWheel = 10;
        host.Step();
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Scrollbars_show_and_set_the_position_and_new_content_can_be_switched_in()
    {
        using var host = Boot();
        var (view, content) = Vertical(host);
        // The bar's centre at 290 and width of 20 put its right side on the view's right edge,
        // 300.
        var barImg = Box(view, "bar", new Vector2(290, 0), new Vector2(20, 400));
        var bar = barImg.SceneObject.AddComponent<Scrollbar>();
        bar.Vertical = true;
        var handle = Rect(barImg.SceneObject, "handle", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        bar.HandleRect = handle;
        view.VerticalScrollbar = bar;
        host.Step();
        Assert.Equal(1, bar.Value, 3);
        // The handle's size is the share of the content that is visible, a third here.
        Assert.Equal(400f / 1200f, bar.Size, 3);

        // Setting the bar or the normalised position moves the content at once, without a frame
        // between; the bar is read back only after a step.
        bar.Value = 0;
        Assert.Equal(800, content.AnchoredPosition.Y, 1);
        view.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(400, content.AnchoredPosition.Y, 1);
        host.Step();
        Assert.Equal(0.5f, bar.Value, 3);

        var other = Rect(view.SceneObject, "other", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 2000), pivot: new Vector2(0.5f, 1));
        content.SceneObject.SetActive(false);
        view.Content = other;
        view.VerticalNormalizedPosition = 0;
        // The range comes from the new content: 2000 - 400 = 1600 at the bottom.
        Assert.Equal(1600, other.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void The_viewport_clips_content_and_taps_outside_it_miss_hidden_items()
    {
        using var host = Boot();
        var (view, content) = Vertical(host);
        var list = host.Backend.LastFrame!;
        // Item 5 lies below the viewport (its centre at 550 below the top, the view is 400 high).
        var below = ScreenOf(new Vector2(0, 200 - 550));
        // The point is 350 below the centre, past the view's edge at 200 but within the canvas's
        // 540, so black here means clipped and not off screen.
        Assert.Equal(Color.Black, (Color)list.ColorAt(below));
        // The recorder takes pointer events itself, so an empty log shows that the click was
        // stopped by the viewport and not for want of a target.
        var item5 = content.GetChild(5).SceneObject.AddComponent<Recorder>();
        host.Click(below);
        Assert.Empty(item5.Log);
        Assert.Contains(list.Items.ToArray(), i => i.HasClip);
    }

    [Fact]
    public void A_press_that_catches_the_gliding_content_stops_it_and_clicks_nothing_and_the_next_tap_clicks()
    {
        using var host = Boot();
        var (view, content) = Vertical(host);
        int clicks = 0;
        for (int i = 0; i < content.ChildCount; i++) content.GetChild(i).SceneObject.AddComponent<Button>().OnClick.Add(() => clicks++);

        // A quick flick upwards, then a tap in the middle of the view while the list still glides.
        var middle = ScreenOf(Vector2.Zero);
        // 150 px in 5 frames is 45 reference units a frame, fast enough to leave the list gliding
        // after release.
        host.Drag(middle - new Vector2(0, 75), middle + new Vector2(0, 75), frames: 5);
        host.Step(3);
        // The tap below tests a catch only if the content still moves faster than the catch speed.
        Assert.True(view.Velocity.Length() > view.CatchSpeed, $"velocity {view.Velocity}");
        host.Click(middle);
        float caught = content.AnchoredPosition.Y;
        host.Step(10);
        // Neither the flick, which began and ended over the list, nor the catching tap may count
        // as a click.
        Assert.Equal(0, clicks);
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.Equal(caught, content.AnchoredPosition.Y, 1);

        // The content is at rest now, so the same tap reaches the item under it.
        host.Click(middle);
        Assert.Equal(1, clicks);
    }
}
