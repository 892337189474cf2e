/*
 * Checks what images look like by reading colours from the last drawn frame at chosen screen
 * pixels. Most tests build a red box at the centre through one helper, which also steps the host
 * so that there is a frame to read. After a change to an image, another step is needed before the
 * next reading. Screen Y grows upwards, and three reference units make two screen pixels, which is
 * how the probe points are worked out.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.UI.UIFixtures;

namespace Quillet.Tests.Engine.UI;

/// <summary>What images show, read back from the frame's draw list at screen points.</summary>
public class ImageTests
{
    // A 300 × 300 reference-pixel box at the centre: 200 × 200 screen pixels from (540, 260).
    static Image Centred(HeadlessHost host, Action<Image> setup)
    {
        // The box starts red because the probe below looks for red; the setup runs before the
        // first step, so the first frame already shows its changes.
        var img = Box(Overlay(), "img", Vector2.Zero, new Vector2(300, 300), Color.Red);
        setup(img);
        host.Step();
        return img;
    }

    /// <summary>
    /// Tests only the red channel, so it can tell a red shape from a background with little red but
    /// says nothing about other colours.
    /// </summary>
    static bool Shown(HeadlessHost host, float x, float y) => ((Color)host.Backend.LastFrame!.ColorAt(new Vector2(x, y))).R > 0.5f;

    [Theory]
    // Fill origin, amount, a point (screen pixels) that must show, one that must not.
    [InlineData(FillOrigin.Left, 0.5f, 560, 360, 660, 360)]
    [InlineData(FillOrigin.Right, 0.25f, 730, 360, 680, 360)]
    public void A_horizontal_fill_shows_its_amount_from_its_origin(FillOrigin origin, float amount, float inX, float inY, float outX, float outY)
    {
        using var host = Boot();
        // The box spans X 540 to 740. Half from the left shows up to 640, so 560 is in and 660
        // out; a quarter from the right shows from 690, so 730 is in and 680 out.
        Centred(host, i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Horizontal; i.FillOrigin = origin; i.FillAmount = amount; });
        Assert.True(Shown(host, inX, inY));
        Assert.False(Shown(host, outX, outY));
    }

    [Fact]
    public void A_radial_fill_sweeps_clockwise_from_the_top()
    {
        using var host = Boot();
        var img = Centred(host, i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Radial360; i.FillOrigin = FillOrigin.Top; i.FillAmount = 0.25f; });
        // A quarter clockwise from the top is the upper-right quadrant.
        Assert.True(Shown(host, 700, 420));
        Assert.False(Shown(host, 580, 420));
        Assert.False(Shown(host, 700, 300));
        // Three quarters add the lower right and then the lower left, leaving only the upper left
        // empty.
        img.FillAmount = 0.75f;
        host.Step();
        Assert.True(Shown(host, 700, 300));
        Assert.True(Shown(host, 580, 300));
        Assert.False(Shown(host, 580, 420));
        img.FillAmount = 1;
        host.Step();
        // A point 5 pixels from the upper left corner shows that a full sweep covers the square
        // and not just a circle within it.
        Assert.True(Shown(host, 545, 455));
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_and_a_sliced_image_keeps_its_corners()
    {
        using var host = Boot();
        var wide = Sprite.FromTexture(new Texture2D(200, 100, new Color32(255, 0, 0)));
        var img = Centred(host, i => { i.Sprite = wide; i.PreserveAspect = true; });
        // 2:1 inside a 200 × 200 box: 200 × 100 screen pixels, centred.
        Assert.True(Shown(host, 640, 405));
        Assert.False(Shown(host, 640, 415));

        // A 30-pixel frame: blue border, red centre; sliced onto the box, the border stays 30 reference units (20 px) thick.
        var tex = new Texture2D(90, 90, new Color32(0, 0, 255)) { Filter = TextureFilter.Point };
        for (int y = 30; y < 60; y++) for (int x = 30; x < 60; x++) tex.SetPixel(x, y, new Color32(255, 0, 0));
        img.Sprite = Sprite.FromTexture(tex);
        img.PreserveAspect = false;
        img.Type = ImageType.Sliced;
        img.Border = new Vector4(30, 30, 30, 30);
        // The helper made the image red, and that tint would turn the blue border black.
        img.Color = Color.White;
        host.Step();
        var list = host.Backend.LastFrame!;
        Assert.Equal(Color.Blue, list.ColorAt(new Vector2(550, 270)));
        Assert.Equal(Color.Blue, list.ColorAt(new Vector2(640, 275)));
        // The border covers Y 260 to 280, so 275 is blue and 285 red. A plain stretch of the
        // texture would make it about 67 pixels thick, and this point would be blue.
        Assert.Equal(Color.Red, list.ColorAt(new Vector2(640, 285)));
        Assert.Equal(Color.Red, list.ColorAt(new Vector2(640, 360)));
    }

    [Fact]
    public void Canvas_group_alpha_and_the_image_colour_tint_what_is_drawn()
    {
        using var host = Boot();
        var img = Centred(host, i => i.Color = new Color(1, 1, 1, 1));
        img.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        host.Step();
        // The drawn colour is read because the group's alpha does not change the image's own;
        // white at half alpha gives about half red.
        var c = (Color)host.Backend.LastFrame!.ColorAt(new Vector2(640, 360));
        Assert.Equal(0.5f, c.R, 1);
    }

    [Fact]
    public void A_camera_space_canvas_fills_its_camera_view_and_follows_a_new_camera()
    {
        using var host = Boot();
        var main = Camera.CreateMain();
        // Created inactive so that the mode and camera are in place before the canvas is first
        // switched on.
        var o = new SceneObject("cam canvas", null, active: false, transform: new RectTransform());
        o.AddComponent<CanvasScaler>();
        var canvas = o.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.ScreenCamera;
        canvas.WorldCamera = main;
        o.SetActive(true);
        var corner = Rect(o, "corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(300, 300), pivot: Vector2.Zero);
        corner.SceneObject.AddComponent<Image>().Color = Color.Red;
        host.Step();
        Assert.True(Shown(host, 10, 10));
        Assert.True(Shown(host, 190, 190));
        // The 300-unit square starts at the lower left corner of the view and covers 200 pixels,
        // so 190 is inside and 210 outside.
        Assert.False(Shown(host, 210, 100));
        // The test sets no position, so this one comes from the canvas placing itself in front of
        // its camera.
        Assert.Equal(new Vector3(0, 0, 90), canvas.Transform.Position);

        // A second camera drawing the right half of the screen: the canvas re-fits to its viewport.
        var second = new SceneObject("second cam").AddComponent<Camera>();
        second.Transform.Position = new Vector3(50, 0, -10);
        second.Viewport = new Rect(0.5f, 0, 0.5f, 1);
        second.Depth = 1;
        canvas.WorldCamera = second;
        host.Step();
        // The new viewport starts at X 640, so the square's corner moves there and the left edge
        // of the screen no longer shows it.
        Assert.True(Shown(host, 650, 10));
        Assert.False(Shown(host, 10, 10));
        var clicks = corner.SceneObject.AddComponent<Recorder>();
        // Pointer hits must follow the canvas to the new camera as well, not just the drawing.
        host.Click(new Vector2(660, 20));
        Assert.Contains("click", clicks.Log);
    }
}
