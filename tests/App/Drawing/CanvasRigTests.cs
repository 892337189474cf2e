/*
 * Runs the whole tracing rig on a screen-overlay canvas, where one unit is one screen pixel. The
 * test builds canvas, picture, brush, line, painter and input by hand, switches the rig on, and
 * drags a simulated pointer along the line. It then checks that the stroke finished once, that the
 * brush stopped at the line's end, and that the mask opened only along the path.
 */
using System.Numerics;
using Quillet.Engine;
using Scrivlet;

namespace Quillet.Tests.App.Drawing;

public class CanvasRigTests
{
    [Fact]
    public void A_picture_on_a_screen_overlay_is_traced_in_screen_pixels_and_revealed()
    {
        using var host = TestBoot.Engine();
        Camera.CreateMain();
        var canvasObject = new SceneObject("Canvas", active: false, transform: new RectTransform());
        canvasObject.AddComponent<Canvas>().Mode = CanvasMode.ScreenOverlay;
        canvasObject.SetActive(true);
        host.Step();

        // The rig stays inactive until every reference is assigned, so its components do not start
        // up half connected.
        var root = new SceneObject("Rig", canvasObject, active: false, transform: new RectTransform());
        var container = root.AddComponent<GeometryContainer>();
        // The widget is twice the size of its texture, so the checks below can tell that the
        // painter goes by the displayed 400 by 200 and not by the texture's 200 by 100.
        var picture = Widget(root, "Picture", new Vector2(400, 200), Color.White, new Texture2D(200, 100, new Color32(255, 255, 255, 255)));
        var brush = Widget(root, "Brush", new Vector2(60, 60), Color.FromHex("#FFD43B"), null);
        var line = root.CreateChild("Line").AddComponent<Line>();
        line.Start = new Vector3(-150, 0, 0);
        line.End = new Vector3(150, 0, 0);
        container.Objects.Add(line);
        // The brush has to begin at the line's start, where the pointer will pick it up.
        brush.Transform.LocalPosition = line.Start;
        var painter = root.AddComponent<TracePainter>();
        painter.TraceObject = picture.Transform;
        painter.BrushObject = brush.Transform;
        painter.BrushTexture = TraceRig.SoftStamp(12);
        var input = root.AddComponent<TraceInput>();
        input.TracePainter = painter;
        input.GeometryContainer = container;
        // Counts the event rather than setting a flag, so a second firing while the pointer runs
        // on past the end would be noticed.
        int done = 0;
        input.OnAllGeometryFinish += _ => done++;
        root.SetActive(true);
        host.Step(2);

        Assert.True(painter.IsCanvasOverlay);
        Assert.Equal(new Vector2(400, 200), painter.ImageSize);
        Assert.Equal((400, 200), (painter.RenderTexture!.Width, painter.RenderTexture.Height));
        Assert.Equal(new Vector2(60, 60), painter.BrushBoundsSize);
        Assert.Same(painter.RenderTexture.Texture, picture.Material!.GetTexture(TraceBrush.MaskTexProperty));

        // The canvas sits at the screen's centre, so the line runs through it in screen pixels.
        var centre = new Vector2(host.Backend.ScreenWidth / 2f, host.Backend.ScreenHeight / 2f);
        // The pointer goes down 20 pixels along the line and 10 above it, and later overshoots the
        // end at 150 by 40. The brush must nevertheless keep to the line and stop at its end.
        host.PointerDown(centre + new Vector2(-150 + 20, 10));
        for (int x = -130; x <= 190; x += 20) host.PointerMove(centre + new Vector2(x, 10));
        host.PointerUp();
        Assert.Equal(1, done);
        Assert.Equal(centre + new Vector2(150, 0), new Vector2(brush.Transform.Position.X, brush.Transform.Position.Y));
        // Revealed along the middle of the picture, hidden above it.
        Assert.True(painter.RenderTexture.GetPixel(200, 100).R > 200);
        // Mask pixels count from the picture's corner, so x 60 is 60 - 200 = -140 from the centre,
        // close to the line's start at -150. The row 180 tested next lies 80 above the line, well
        // outside the brush's half size of 30.
        Assert.True(painter.RenderTexture.GetPixel(60, 100).R > 200);
        Assert.Equal(0, painter.RenderTexture.GetPixel(200, 180).R);
    }

    /// <summary>
    /// Both anchors sit at the parent's centre, so SizeDelta is the widget's real size and its
    /// position counts from that centre. Without a texture the image gets no sprite and shows only
    /// its colour.
    /// </summary>
    static Image Widget(SceneObject parent, string name, Vector2 size, Color colour, Texture2D? texture)
    {
        var obj = new SceneObject(name, parent, transform: new RectTransform());
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        var image = obj.AddComponent<Image>();
        image.Color = colour;
        if (texture != null) image.Sprite = Sprite.FromTexture(texture);
        return image;
    }
}
