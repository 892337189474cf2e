/*
 * Assembles the sample in code and hands the finished pieces to TraceDemo. The demo's object is
 * created switched off and switched on as Build's last step, so the demo finds its controls and
 * rig template in place when it starts. BuildRig is passed to that template as the function that
 * fills the rig, and TraceDemo instantiates it. The Strokes table feeds both the artwork, through
 * Draw, and the traced path, through ToRig, so the two must keep mapping the same box to the same
 * place.
 */
using System.Numerics;
using Quillet.Content.Art;
using Quillet.Content.Ui;
using Quillet.Engine;
using SkiaSharp;

namespace Scrivlet.Demo;

/// <summary>
/// Builds the tracing sample scene: a camera, the sample rig (a "P" of a line, a line-curve-line drag, an arch and
/// a dot, drawn chunky so the strokes show), the filler, and a strip of controls along the bottom: hide tutorial,
/// restart, the fill slider with its value, and the auto-fill, brush, backdrop and follow switches.
/// </summary>
public static class TraceDemoScene
{
    /// <summary>World units across the sample figure's 100-unit box.</summary>
    const float FigureSize = 7f;
    /// <summary>
    /// Pixels along each side of the track and the picture; BuildRig's scale makes up for a change
    /// here, so the figure keeps its world size.
    /// </summary>
    const int PictureSize = 512;
    /// <summary>
    /// Stroke thickness in box units. The dot's radius is 0.6 of it, 8.4 units.
    /// </summary>
    const float Band = 14f;

    /// <summary>The sample figure in its box (y up): kind, start, tangents, end, joined to the stroke before.</summary>
    static readonly (Geometry.Type Kind, Vector2 A, Vector2 B, Vector2 C, Vector2 D, bool Joined)[] Strokes =
    {
        (Geometry.Type.Line, new(14, 82), default, default, new(14, 18), false),
        (Geometry.Type.Line, new(14, 82), default, default, new(36, 82), false),
        (Geometry.Type.Curve, new(36, 82), new(58, 82), new(58, 48), new(36, 48), true),
        (Geometry.Type.Line, new(36, 48), default, default, new(14, 48), true),
        (Geometry.Type.Curve, new(58, 18), new(62, 52), new(86, 52), new(90, 18), false),
        (Geometry.Type.Dot, new(74, 70), default, default, new(74, 70), false),
    };

    public static void Build()
    {
        var camera = Camera.CreateMain();
        camera.BackgroundColor = Color.FromHex("#E8F6FF");
        // Must stay inactive until the fields below are set, because TraceDemo reads them in
        // OnStart.
        var demoObject = new SceneObject("TraceDemo", active: false);
        var demo = demoObject.AddComponent<TraceDemo>();
        demo.TraceFiller = demoObject.AddComponent<TraceFiller>();
        demo.SelectedComponent = TraceDemo.DemoTraceComponents.ComponentsType.SpriteRenderer;
        // The entry's kind has to equal SelectedComponent, or TraceDemo logs an error and attaches
        // no controls.
        demo.DemoComponents = new[]
        {
            new TraceDemo.DemoTraceComponents { Type = TraceDemo.DemoTraceComponents.ComponentsType.SpriteRenderer, SceneObject = new ObjectTemplate("SampleRig", BuildRig) },
        };

        var canvas = UiFactory.ScreenCanvas("Controls", null, 0);
        // The anchors stretch the strip across the full width, so its own width is 0. Its height
        // is 150 and it sits at 75, half of that, to rest on the bottom edge.
        var strip = UiFactory.Image("Strip", canvas.SceneObject, new Color(1, 1, 1, 0.85f), anchorMin: new Vector2(0, 0), anchorMax: new Vector2(1, 0), size: new Vector2(0, 150), position: new Vector2(0, 75));
        // Positions count from the strip's left edge. The two buttons are 240 apart and 210 wide,
        // which leaves a gap of 30.
        demo.HideTutorial = Button(strip.SceneObject, "HideTutorial", "Hide hint", new Vector2(140, 0), Color.FromHex("#5BC0EB"));
        demo.Restart = Button(strip.SceneObject, "Restart", "Restart", new Vector2(380, 0), Color.FromHex("#FF9A2E"));
        demo.Fill = Slider(strip.SceneObject, new Vector2(720, 0));
        // Starts at 0 to match the demo's initial progress; after that only a slider change
        // rewrites it.
        demo.SliderText = UiFactory.Text("SliderText", strip.SceneObject, "0", 40, Color.FromHex("#2E223F"), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        ((RectTransform)demo.SliderText.Transform).SizeDelta = new Vector2(120, 60);
        ((RectTransform)demo.SliderText.Transform).AnchoredPosition = new Vector2(940, 0);
        // These starting states must match the rig as built: brush and backdrop visible, no auto
        // fill. TraceDemo reads only the follow switch at start, so a switch set differently here
        // would show a state that is not in force. At 210 apart and 190 wide, the switches have 20
        // between them.
        demo.AutoFill = Toggle(strip.SceneObject, "AutoFill", "Auto fill", new Vector2(1110, 0), false);
        demo.Cursor = Toggle(strip.SceneObject, "Cursor", "Brush", new Vector2(1320, 0), true);
        demo.Background = Toggle(strip.SceneObject, "Background", "Backdrop", new Vector2(1530, 0), true);
        demo.Follow = Toggle(strip.SceneObject, "Follow", "Turn", new Vector2(1740, 0), false);

        // Two objects share the work: the container is moved to the brush and stays active, while
        // its child is what gets shown and hidden. TraceDemo keeps the z of -2 when it moves the
        // container.
        var container = new SceneObject("TutorialContainer");
        container.Transform.Position = new Vector3(0, 0, -2);
        var tutorial = container.CreateChild("Tutorial", active: false);
        var ring = tutorial.AddComponent<SpriteRenderer>();
        ring.Sprite = Pictures.Store.Sprite(HintRecipe);
        ring.SortingLayerName = "Overlay";
        demo.Tutorial = tutorial;
        demo.TutorialContainer = container.Transform;

        demoObject.SetActive(true);
    }

    /// <summary>
    /// Fills one instance of the rig under the given root. The component lookups in TraceDemo start
    /// from this root, so whatever they need must sit on it or below it.
    /// </summary>
    static void BuildRig(SceneObject root)
    {
        var backdrop = root.CreateChild("Backdrop");
        backdrop.Transform.LocalPosition = new Vector3(0, 0, 5);
        // At 100 pixels to a unit the 480 by 270 picture is 4.8 by 2.7 units, so this makes it
        // 19.2 by 10.8.
        backdrop.Transform.LocalScale = new Vector3(4, 4, 1);
        var back = backdrop.AddComponent<SpriteRenderer>();
        back.Sprite = Pictures.Store.Sprite(BackdropRecipe);
        back.SortingLayerName = "Background";
        // The component sits on the root, not on the backdrop itself, so hiding the backdrop
        // leaves it active.
        root.AddComponent<Background>().BackgroundObject = backdrop;

        var rigObject = root.CreateChild("Rig");
        // Lifts the figure to leave room for the control strip below.
        rigObject.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
        // At 100 pixels to a unit the picture is 5.12 units wide; 700 / 512, about 1.367, brings
        // it to 7, the size ToRig gives the strokes.
        float scale = FigureSize * 100f / PictureSize;
        var track = rigObject.CreateChild("Track").AddComponent<SpriteRenderer>();
        track.Sprite = Pictures.Store.Sprite(new ArtRecipe("trace-sample-track", ArtGroup.Page, 1, PictureSize, PictureSize, p => Draw(p, pale: true)));
        track.Transform.LocalScale = new Vector3(scale, scale, 1);
        // The same drawing in full colour. It needs the track's size, scale and position, so that
        // tracing colours in exactly the pale shape beneath.
        var picture = Pictures.Store.Sprite(new ArtRecipe("trace-sample-picture", ArtGroup.Page, 1, PictureSize, PictureSize, p => Draw(p, pale: false)));
        var brush = Pictures.Store.Sprite(BrushRecipe);
        var rig = TraceRig.Build(rigObject, picture, brush, TraceRig.SoftStamp(90), sortingOrder: 1);
        rig.Picture.Transform.LocalScale = new Vector3(scale, scale, 1);
        rig.Brush.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        rig.Painter.BrushExtraBounds = new Vector2(0.4f, 0.4f);
        // The slider and the auto fill redraw the whole revealed path every frame: a half-size mask keeps that light.
        rig.Painter.RenderTextureQuality = TracePainter.Quality.Medium;
        // Strokes are added in table order, which is the order of tracing. A dot takes no joined
        // flag, being a press of its own.
        foreach (var s in Strokes)
        {
            switch (s.Kind)
            {
                case Geometry.Type.Curve: rig.AddCurve(ToRig(s.A), ToRig(s.B), ToRig(s.C), ToRig(s.D), s.Joined); break;
                case Geometry.Type.Dot: rig.AddDot(ToRig(s.A)); break;
                default: rig.AddLine(ToRig(s.A), ToRig(s.D), s.Joined); break;
            }
        }
    }

    /// <summary>
    /// Moves the box's centre to the origin and scales 100 units to 7: (14, 82) becomes (-36, 32)
    /// and then (-2.52, 2.24). Both spaces have y up, so nothing is flipped.
    /// </summary>
    static Vector2 ToRig(Vector2 box) => (box - new Vector2(50, 50)) * (FigureSize / 100f);

    // ---- art ----

    static readonly ArtRecipe BrushRecipe = new("trace-sample-brush", ArtGroup.Icon, 1, 128, 128, p =>
    {
        p.Part(Shapes.Circle(50, 50, 40), Palette.Yellow, 4f);
        p.Dot(50, 50, 12, Palette.Orange);
    });

    static readonly ArtRecipe HintRecipe = new("trace-sample-hint", ArtGroup.Icon, 1, 160, 160, p =>
    {
        // Cutting a circle of 38 out of one of 48 leaves a ring 10 units thick, open in the middle
        // so that the brush shows through.
        using var ring = Shapes.Cut(Shapes.Circle(50, 50, 48), Shapes.Circle(50, 50, 38));
        p.Fill(ring, Palette.Purple.WithAlpha(200));
    });

    static readonly ArtRecipe BackdropRecipe = new("trace-sample-backdrop", ArtGroup.Icon, 1, 480, 270, p =>
    {
        // Art units are hundredths of the width, so this height is 56.25. The dots alternate
        // between y 8 and 48.25, with x running from 8 to 96.
        float h = 100f * 270 / 480;
        for (int i = 0; i < 12; i++) p.Dot(8 + i * 8, i % 2 == 0 ? 8 : h - 8, 2.5f, Palette.Rainbow[i % Palette.Rainbow.Length].WithAlpha(120));
    });

    /// <summary>
    /// Paints the figure for both the pale track and the bright picture. Art coordinates have y
    /// down, so each y is taken from 100: 82 in the table is drawn at 18.
    /// </summary>
    static void Draw(Painter p, bool pale)
    {
        using var centre = new SKPath();
        foreach (var s in Strokes)
        {
            // A dot starts and ends at one point and would add no length to the path, so dots are
            // painted as circles at the end.
            if (s.Kind == Geometry.Type.Dot) continue;
            // A joined stroke goes on from the current point, which keeps a line-curve-line drag
            // as one unbroken outline. Its start must therefore equal the end of the stroke before
            // it.
            if (!s.Joined) centre.MoveTo(s.A.X, 100 - s.A.Y);
            if (s.Kind == Geometry.Type.Curve) centre.CubicTo(s.B.X, 100 - s.B.Y, s.C.X, 100 - s.C.Y, s.D.X, 100 - s.D.Y);
            else centre.LineTo(s.D.X, 100 - s.D.Y);
        }
        var colour = pale ? Palette.Mix(Palette.Teal, Palette.Cream, 0.75f) : Palette.Teal;
        p.Part(Shapes.Band(centre, Band), colour, pale ? 1.5f : 3f, shine: !pale);
        foreach (var s in Strokes.Where(s => s.Kind == Geometry.Type.Dot)) p.Part(Shapes.Circle(s.A.X, 100 - s.A.Y, Band * 0.6f), colour, pale ? 1.5f : 3f, shine: !pale);
    }

    // ---- controls ----

    static Button Button(SceneObject strip, string name, string caption, Vector2 at, Color colour)
    {
        var button = UiFactory.Button(name, strip, null, new Vector2(210, 90), new Vector2(0, 0.5f), at, colour);
        UiFactory.Text("Label", button.SceneObject, caption, 36, Color.White);
        return button;
    }

    static Slider Slider(SceneObject strip, Vector2 at)
    {
        // The background takes the pointer, so it is the object that carries the slider.
        var back = UiFactory.Image("Fill", strip, new Color(0, 0, 0, 0.2f), raycast: true, anchorMin: new Vector2(0, 0.5f), anchorMax: new Vector2(0, 0.5f), size: new Vector2(400, 36), position: at);
        var slider = back.SceneObject.AddComponent<Slider>();
        var fill = UiFactory.Image("Bar", back.SceneObject, Color.FromHex("#2EC4B6"));
        // With both horizontal anchors at 0 the bar starts empty, in step with a progress of 0.
        fill.Rect!.AnchorMax = new Vector2(0, 1);
        slider.FillRect = fill.Rect;
        return slider;
    }

    static Toggle Toggle(SceneObject strip, string name, string caption, Vector2 at, bool on)
    {
        var box = UiFactory.Image(name, strip, Color.White, raycast: true, anchorMin: new Vector2(0, 0.5f), anchorMax: new Vector2(0, 0.5f), size: new Vector2(190, 80), position: at);
        var toggle = box.SceneObject.AddComponent<Toggle>();
        var check = UiFactory.Image("Check", box.SceneObject, Color.FromHex("#4CBF5A"), anchorMin: new Vector2(0, 0.5f), anchorMax: new Vector2(0, 0.5f), size: new Vector2(40, 40), position: new Vector2(35, 0));
        toggle.Checkmark = check;
        // Set after the tick is assigned, so that the tick can show the starting state.
        toggle.SetIsOnWithoutNotify(on);
        var label = UiFactory.Text("Label", box.SceneObject, caption, 28, Color.FromHex("#2E223F"), alignment: TextAlign.MiddleLeft);
        ((RectTransform)label.Transform).OffsetMin = new Vector2(65, 0);
        return toggle;
    }
}
