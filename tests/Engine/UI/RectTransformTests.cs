/*
 * Checks how anchors, offsets, pivots and the canvas scale decide where rects lie. Most
 * expectations are in canvas units, against a reference of 1920 × 1080, while world positions and
 * screen rects are in pixels, so the scale factor links the two. Sizes and positions changed
 * through a RectTransform can be read back at once; a new screen size needs a host step first.
 * Comparisons allow a small tolerance where scaling or reparenting brings in float error.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.UI.UIFixtures;

namespace Quillet.Tests.Engine.UI;

public class RectTransformTests
{
    [Theory]
    // Screen size, canvas scale factor (width matched): a corner button and a stretched bar keep their places.
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Anchors_place_rects_at_the_edges_of_any_screen(int width, int height)
    {
        using var host = Boot(width, height);
        var canvas = Overlay();
        // Only the width sets the scale, so the canvas is 1920 wide on every screen while its
        // height varies: at 1024 × 768, k is 0.533 and the height 1440.
        float k = width / 1920f;
        // Top-right corner, 20 units in, 200 × 100.
        var corner = Rect(canvas.SceneObject, "corner", Vector2.One, Vector2.One, new Vector2(-20, -20), new Vector2(200, 100), pivot: Vector2.One);
        var cornerImg = corner.SceneObject.AddComponent<Image>();
        // A bar along the bottom edge, 10 units from each side, 80 high.
        var bar = Rect(canvas.SceneObject, "bar", Vector2.Zero, new Vector2(1, 0), new Vector2(0, 0), new Vector2(-20, 80), pivot: new Vector2(0.5f, 0));
        var barImg = bar.SceneObject.AddComponent<Image>();
        host.Step();

        Assert.Equal(width / k, canvas.Rect!.Size.X, 2);
        Assert.Equal(height / k, canvas.Rect.Size.Y, 2);
        var c = ScreenRectOf(cornerImg);
        Assert.Equal(width - 20 * k, c.Right, 2);
        // Screen y runs upward here: the top edge is near the full height and the bar's lower edge
        // is at 0.
        Assert.Equal(height - 20 * k, c.Top, 2);
        Assert.Equal(200 * k, c.Width, 2);
        Assert.Equal(100 * k, c.Height, 2);
        var b = ScreenRectOf(barImg);
        Assert.Equal(10 * k, b.X, 2);
        Assert.Equal(width - 10 * k, b.Right, 2);
        Assert.Equal(0, b.Y, 2);
        Assert.Equal(80 * k, b.Height, 2);
        // What the frame shows agrees with the geometry.
        var list = host.Backend.LastFrame!;
        Assert.Equal(Color.White, (Color)list.ColorAt(c.Center));
        // Two pixels left of the button is bare background, so the drawn edge is where the
        // geometry says.
        Assert.Equal(Color.Black, (Color)list.ColorAt(new Vector2(c.X - 2, c.Center.Y)));
    }

    [Fact]
    public void Stretched_rects_follow_their_parent_and_keep_their_anchored_position()
    {
        using var host = Boot();
        var canvas = Overlay();
        var panel = Rect(canvas.SceneObject, "panel", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
        var fill = Rect(panel.SceneObject, "fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        fill.OffsetMin = new Vector2(10, 20);
        fill.OffsetMax = new Vector2(-30, -40);
        // The offsets move the lower-left and upper-right corners in from the parent's: 400 - 10 -
        // 30 = 360 and 200 - 20 - 40 = 140.
        Assert.Equal(new Vector2(360, 140), fill.Size);
        Assert.Equal(new Rect(-180, -70, 360, 140), fill.Rect);
        // The pivot sits halfway between the offsets: (10 - 30) / 2, (20 - 40) / 2 from the parent's centre.
        Assert.Equal(new Vector2(-10, -10), fill.AnchoredPosition);
        Assert.Equal(new Vector3(-10, -10, 0), fill.LocalPosition);

        var pinned = Rect(panel.SceneObject, "pinned", new Vector2(0, 1), new Vector2(0, 1), new Vector2(15, -15), new Vector2(50, 50), pivot: new Vector2(0, 1));
        Assert.Equal(new Vector3(-200 + 15, 100 - 15, 0), pinned.LocalPosition);

        // Resizing the parent keeps the offsets and recomputes the size, 600 - 40 = 560 and 300 -
        // 60 = 240, with no frame stepped between.
        panel.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(560, 240), fill.Size);
        Assert.Equal(new Vector2(10, 20), fill.OffsetMin);
        Assert.Equal(new Vector2(15, -15), pinned.AnchoredPosition);
        Assert.Equal(new Vector3(-300 + 15, 150 - 15, 0), pinned.LocalPosition);

        // Moving by local position moves the anchored position with it.
        pinned.LocalPosition += new Vector3(5, 0, 0);
        Assert.Equal(new Vector2(20, -15), pinned.AnchoredPosition);
        // Axis 0 is the width. The anchors meet in a point here, so nothing from the parent's size
        // is added.
        pinned.SetSize(0, 80);
        Assert.Equal(80, pinned.Size.X);
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_or_the_anchored_position_as_asked()
    {
        using var host = Boot();
        var canvas = Overlay();
        var a = Rect(canvas.SceneObject, "a", new Vector2(0.5f), new Vector2(0.5f), new Vector2(-300, 0), new Vector2(200, 200));
        var b = Rect(canvas.SceneObject, "b", new Vector2(0.5f), new Vector2(0.5f), new Vector2(300, 0), new Vector2(100, 100));
        var child = Rect(a.SceneObject, "child", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-10, -10), new Vector2(20, 20));
        var world = child.Position;

        child.SetParent(b, keepWorld: true);
        Assert.True(Vector3.Distance(world, child.Position) < 1e-3f, $"{child.Position} moved from {world}");
        var anchoredUnderB = child.AnchoredPosition;
        // Under a, the child is at -300 + 100 - 10 = -210 and 100 - 10 = 90 on the canvas. The
        // upper-right corner of b is at (350, 50), so keeping the place needs (-560, 40).
        Assert.Equal(new Vector2(-560, 40), anchoredUnderB, new VectorNear());
        child.SetParent(a, keepWorld: false);
        Assert.Equal(anchoredUnderB, child.AnchoredPosition, new VectorNear());
        // Without keeping the world place the anchored numbers stay and the child moves: they now
        // count from a's corner at (100, 100).
        Assert.Equal(new Vector2(100 - 560, 100 + 40), new Vector2(child.LocalPosition.X, child.LocalPosition.Y), new VectorNear());
    }

    sealed class VectorNear : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors that compare as equal must share a hash code, and two near ones could hash
        /// apart, so all get the same.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    /// <summary>Reads a stretched rect's size in its start step.</summary>
    sealed class SizeReader : Component
    {
        public Vector2 SeenAtStart;
        /// <summary>
        /// The size is stored when the start step runs, because reading it after the frame would
        /// not show whether it was settled in time.
        /// </summary>
        protected internal override void OnStart() => SeenAtStart = ((RectTransform)Transform).Size;
    }

    [Fact]
    public void Rects_are_settled_before_start_steps_read_them()
    {
        using var host = Boot();
        // The root stays inactive until the whole tree is built, so no start step can run on a
        // half-made canvas.
        var root = new SceneObject("ui", null, active: false, transform: new RectTransform());
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>();
        var full = Rect(root, "full", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var reader = full.SceneObject.AddComponent<SizeReader>();
        root.SetActive(true);
        host.Step();
        Assert.Equal(new Vector2(1920, 1080), reader.SeenAtStart);
    }

    /// <summary>
    /// Match 0 uses the width ratio alone and 1 the height ratio. Halfway at 1024 × 768 is 0.5 ×
    /// 0.533 + 0.5 × 0.711 = 0.622, a plain linear blend.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 2f / 3f)]
    [InlineData(1024, 768, 1f, 768f / 1080f)]
    [InlineData(1024, 768, 0.5f, 0.5f * (1024f / 1920f) + 0.5f * (768f / 1080f))]
    public void The_scaler_blends_width_and_height_ratios_by_its_match(int width, int height, float match, float expected)
    {
        using var host = Boot(width, height);
        var canvas = Overlay(match: match);
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        host.Step();
        Assert.Equal(width / expected, canvas.Rect!.Size.X, 2);
        // An overlay canvas sits at the centre of the screen in pixels, whatever its scale.
        Assert.Equal(new Vector3(width / 2f, height / 2f, 0), canvas.Transform.Position);
    }

    [Fact]
    public void A_window_resize_refits_the_canvas_and_its_anchored_children_on_the_next_frame()
    {
        using var host = Boot();
        var canvas = Overlay();
        var corner = Rect(canvas.SceneObject, "corner", Vector2.One, Vector2.One, Vector2.Zero, new Vector2(100, 100), pivot: Vector2.One);
        host.Step();
        // Anchor, pivot and zero offset all meet at the top-right corner, so the world position is
        // the screen size itself.
        Assert.Equal(new Vector3(1280, 720, 0), corner.Position);
        host.Backend.ScreenWidth = 1920; host.Backend.ScreenHeight = 1080;
        host.Step();
        Assert.Equal(new Vector3(1920, 1080, 0), corner.Position);
    }
}
