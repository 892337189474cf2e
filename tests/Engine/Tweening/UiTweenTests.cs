/*
 * Checks tweens of interface properties: anchored position, offsets, colours, alpha, scroll
 * position and the scale of a rect transform. Each test boots a host through the shared fixtures,
 * builds its elements on an overlay canvas, starts the tweens and steps the host, with 60 steps to
 * a second. Sizes are in the canvas's 1920 × 1080 reference units. Values are read from the
 * components and not from drawn pixels.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.Engine.UI;

namespace Quillet.Tests.Engine.Tweening;

public class UiTweenTests
{
    [Fact]
    public void A_panel_drops_in_while_its_background_darkens_as_one_sequence()
    {
        using var host = UIFixtures.Boot();
        var canvas = UIFixtures.Overlay();
        var dim = UIFixtures.Box(canvas, "dim", Vector2.Zero, new Vector2(1920, 1080), Color.Clear);
        var panel = UIFixtures.Rect(canvas.SceneObject, "panel", new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 1500), new Vector2(800, 600));
        bool done = false;
        Tweens.Sequence()
            .Append(panel.AnchorPosTo(Vector2.Zero, 0.5f).SetEase(Ease.OutBack))
            .Join(dim.ColorTo(new Color(0, 0, 0, 0.75f), 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => done = true);
        host.Step(15);
        // The ease is curved, so the expected height comes from the same easing function at half
        // time: the share of the 1500 units still to go.
        Assert.Equal(1500 * (1 - (float)Easing.Evaluate(Ease.OutBack, 0.5)), panel.AnchoredPosition.Y, 2);
        // Joined means it runs beside the panel's move, so the alpha is already half of 0.75 here.
        // Appended, it would still be 0, and the sequence would need 60 steps and not 30.
        Assert.Equal(0.375f, dim.Color.A, 3);
        host.Step(15);
        Assert.True(done);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        Assert.Equal(new Color(0, 0, 0, 0.75f), dim.Color);
    }

    [Fact]
    public void Anchored_axes_offsets_image_alpha_and_canvas_group_alpha()
    {
        using var host = UIFixtures.Boot();
        var canvas = UIFixtures.Overlay();
        var top = UIFixtures.Rect(canvas.SceneObject, "top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(30, 200), new Vector2(0, 100));
        var stretch = UIFixtures.Rect(canvas.SceneObject, "stretch", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var img = UIFixtures.Box(canvas, "img", Vector2.Zero, new Vector2(100, 100), new Color(1, 0, 0, 1));
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        // This symmetric ease is also at one half at half time, so Y from 200 to -50 is 75, just
        // as a linear ease would give.
        top.AnchorPosYTo(-50, 1).SetEase(Ease.InOutQuad);
        top.AnchorPosXTo(0, 1).SetEase(Ease.Linear);
        stretch.OffsetMinTo(new Vector2(20, 40), 1).SetEase(Ease.Linear);
        stretch.OffsetMaxTo(new Vector2(-20, -40), 1).SetEase(Ease.Linear);
        // The image fades its own colour while the group above it fades as well. The two alphas
        // stay separate: at half time the image has 0.5 and the group 0.6.
        img.FadeTo(0, 1).SetEase(Ease.Linear);
        group.FadeTo(0.2f, 1).SetEase(Ease.Linear);
        host.Step(30);
        Assert.Equal(new Vector2(15, 75), top.AnchoredPosition);
        Assert.Equal(new Vector2(10, 20), stretch.OffsetMin);
        Assert.Equal(new Vector2(-10, -20), stretch.OffsetMax);
        Assert.Equal(new Color(1, 0, 0, 0.5f), img.Color);
        Assert.Equal(0.6f, group.Alpha, 3);
        host.Step(30);
        Assert.Equal(new Vector2(0, -50), top.AnchoredPosition);
        // With anchors on the canvas corners, the size is the canvas less the offsets on both
        // sides: 20 + 20 across and 40 + 40 up.
        Assert.Equal(new Vector2(1920 - 40, 1080 - 80), stretch.Size);
        Assert.Equal(0.2f, group.Alpha, 3);
    }

    [Fact]
    public void Label_colour_and_alpha()
    {
        using var host = UIFixtures.Boot();
        var canvas = UIFixtures.Overlay();
        var rt = UIFixtures.Rect(canvas.SceneObject, "label", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 100));
        var label = rt.SceneObject.AddComponent<Label>();
        label.Text = "Hello";
        var other = UIFixtures.Rect(canvas.SceneObject, "other", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 100)).SceneObject.AddComponent<Label>();
        // Labels start out white and opaque, so going to blue halves red and green and leaves blue
        // at 1. The fade on the other label must change alpha alone.
        label.ColorTo(new Color(0, 0, 1, 1), 1).SetEase(Ease.Linear);
        other.FadeTo(0.5f, 1).SetEase(Ease.Linear);
        host.Step(30);
        Assert.Equal(new Color(0.5f, 0.5f, 1, 1), label.Color);
        Assert.Equal(0.75f, other.Color.A, 3);
        host.Step(30);
        Assert.Equal(new Color(0, 0, 1, 1), label.Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), other.Color);
    }

    [Fact]
    public void Scroll_positions()
    {
        using var host = UIFixtures.Boot();
        var canvas = UIFixtures.Overlay();
        var viewImg = UIFixtures.Box(canvas, "view", Vector2.Zero, new Vector2(600, 400));
        // Anchored and pivoted at the top, the content has an anchored Y equal to the distance
        // scrolled. It is 1200 high in a view of 400, which leaves 800 to scroll.
        var content = UIFixtures.Rect(viewImg.SceneObject, "content", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, 1200), pivot: new Vector2(0.5f, 1));
        var view = viewImg.SceneObject.AddComponent<ScrollView>();
        view.Content = content;
        view.Horizontal = false;
        host.Step();
        // Position 1 is the top and 0 the bottom, so scrolling down tweens towards 0.
        Assert.Equal(1, view.VerticalNormalizedPosition, 3);
        view.VerticalScrollTo(0, 0.5f).SetEase(Ease.Linear);
        host.Step(15);
        Assert.Equal(0.5f, view.VerticalNormalizedPosition, 3);
        Assert.Equal(400, content.AnchoredPosition.Y, 1); // half of the 800 units of room
        host.Step(15);
        Assert.Equal(0, view.VerticalNormalizedPosition, 3);
        // No ease is set here because only the end is checked, after the full 30 frames.
        view.ScrollTo(new Vector2(0, 0.25f), 0.5f);
        host.Step(30);
        Assert.Equal(0.25f, view.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void Transform_tweens_work_on_rect_transforms()
    {
        using var host = UIFixtures.Boot();
        var canvas = UIFixtures.Overlay();
        var circle = UIFixtures.Box(canvas, "circle", Vector2.Zero, new Vector2(100, 100));
        // The box sits on a rect transform, and the scale call used for plain transforms has to
        // work on it unchanged.
        circle.Transform.ScaleTo(30, 0.5f).SetEase(Ease.InQuad);
        host.Step(30);
        Assert.Equal(new Vector3(30), circle.Transform.LocalScale);
    }
}
