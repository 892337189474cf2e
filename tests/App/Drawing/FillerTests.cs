/*
 * Tests revealing a traced picture by program instead of by pointer, and keeping the rig matched
 * to a canvas. The tests share a rig of two separate bars with a total length of 6 units, so a
 * share of the path converts easily into a stroke and a position. After each fill they step the
 * host, then read the mask at chosen points and the brush's position. The scaler test counts
 * resamplings to show that they happen on a change and not in every frame.
 */
using System.Numerics;
using Quillet.Engine;
using Scrivlet;

namespace Quillet.Tests.App.Drawing;

public class FillerTests
{
    // Two equal bars 3 units long that do not continue each other.
    static void TwoBars(TraceRig rig)
    {
        // Bar A ends at (1.5, -1) and B starts at (-1.5, 1), so a filler that joined them would
        // leave a visible diagonal through the origin.
        rig.AddLine(new(-1.5f, -1), new(1.5f, -1), name: "A");
        rig.AddLine(new(-1.5f, 1), new(1.5f, 1), name: "B");
    }

    /// <summary>
    /// Shares outside 0 to 1 are clamped. At 0.5 the first bar is complete and the position already
    /// counts as the start of the second. At 0.75 the path is 4.5 units long, 1.5 of them on bar B,
    /// which puts the brush at x = -1.5 + 1.5 = 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0, 0, -1.5f, -1f, false, false, false)]
    [InlineData(0f, 0, 0, -1.5f, -1f, false, false, false)]
    [InlineData(0.5f, 1, 0, -1.5f, 1f, true, false, false)]
    [InlineData(0.75f, 1, 0, 0f, 1f, true, true, false)]
    [InlineData(1f, 1, 0, 1.5f, 1f, true, true, true)]
    [InlineData(7f, 1, 0, 1.5f, 1f, true, true, true)]
    public void A_share_of_the_path_is_revealed_and_the_brush_put_there(float share, int stroke, int segment, float bx, float by,
        bool firstShown, bool secondStartShown, bool secondEndShown)
    {
        using var f = new TraceFixture(TwoBars);
        f.Rig.Filler.UpdateProgress(share, out int g, out int p);
        f.Host.Step();
        Assert.Equal((stroke, segment), (g, p));
        Assert.Equal(new Vector2(bx, by), f.BrushAt);
        Assert.Equal(firstShown, f.MaskAt(new(0, -1)) > 200);
        Assert.Equal(secondStartShown, f.MaskAt(new(-1, 1)) > 200);
        Assert.Equal(secondEndShown, f.MaskAt(new(1, 1)) > 200);
        // The bars are separate polylines: nothing between them.
        Assert.Equal(0, f.MaskAt(new(0, 0)));
    }

    [Fact]
    public void A_fill_replaces_what_was_shown_before()
    {
        using var f = new TraceFixture(TwoBars);
        f.Rig.Filler.UpdateProgress(1);
        f.Host.Step();
        // The argument is the index of the stroke to stand at: those before it are shown in full,
        // and it and later ones are hidden. With 1, bar A stays, B is cleared again and the brush
        // waits at B's start; with 0, nothing is shown.
        f.Rig.Filler.UpdateGeometryProgress(1);
        f.Host.Step();
        Assert.True(f.MaskAt(new(1, -1)) > 200);
        Assert.Equal(0, f.MaskAt(new(1, 1)));
        Assert.Equal(new Vector2(-1.5f, 1), f.BrushAt);
        f.Rig.Filler.UpdateGeometryProgress(0);
        f.Host.Step();
        Assert.Equal(0, f.MaskAt(new(1, -1)));
        Assert.Equal(new Vector2(-1.5f, -1), f.BrushAt);
    }

    [Fact]
    public void The_canvas_scaler_resamples_once_per_change_and_puts_the_brush_back()
    {
        using var f = new TraceFixture(TwoBars);
        var canvasObject = new SceneObject("Canvas", active: false, transform: new RectTransform());
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvasObject.SetActive(true);
        var scalerObject = new SceneObject("Scaler", active: false);
        // Moving the rig under an inactive parent holds it back until the scaler has all its
        // references.
        f.Rig.Root.Transform.SetParent(scalerObject.Transform, keepWorld: false);
        var scaler = scalerObject.AddComponent<TraceCanvasScaler>();
        scaler.Canvas = canvas;
        scaler.Container = f.Rig.Container;
        scaler.Input = f.Input;
        scaler.Filler = f.Rig.Filler;
        scaler.PixelsPerUnit = 1;
        scalerObject.SetActive(true);
        f.Host.Step(3);
        // Three frames pass but only the first resampling happens, so an unchanged canvas costs
        // none.
        Assert.Equal(1, scaler.Rescales);

        // Even a change of one ten-thousandth must be noticed. With PixelsPerUnit at 1 the scaler
        // takes over the canvas's scale as it is.
        canvas.Transform.LocalScale = new Vector3(1.0001f, 1, 1);
        f.Host.Step(3);
        Assert.Equal(2, scaler.Rescales);
        Assert.Equal(1.0001f, scalerObject.Transform.LocalScale.X, 5);
        // Moving the rig itself also has to trigger a resampling, since the sampled points are in
        // world space: the first one goes from -1.5 to about -0.5, and the brush must follow it.
        f.Rig.Root.Transform.LocalPosition = new Vector3(1, 0, 0);
        f.Host.Step();
        Assert.Equal(3, scaler.Rescales);
        Assert.Equal(-0.5f, f.Rig.Container.SegmentsData[0].Points[0].X, 3);
        Assert.Equal(-0.5f, f.BrushAt.X, 3);
    }
}
