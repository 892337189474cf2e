/*
 * Assembles the sample in one `Build` call and wires the components by hand. Input, brush,
 * rendering and history share one engine object; the brush gets the input so it can tint the
 * trail, and rendering gets both so it can stamp recorded points. The page stacks paper, paint and
 * ink, and its textures are computed in memory by `InkOnly` and `Stripes`. The buttons call
 * `DemoUI`, which looks up its controllers itself when it starts.
 */
using System.Numerics;
using Quillet.Content.Art;
using Quillet.Content.Ui;
using Quillet.Engine;

namespace Daubery;

/// <summary>
/// Builds the sprite painting sample scene: a camera, one colouring page to paint on, the painting engine with
/// its finger trail and history, and a strip of sample buttons along the bottom.
/// </summary>
public static class DauberyDemoScene
{
    const float PagePixelsPerUnit = 120f;

    public static void Build()
    {
        var camera = Camera.CreateMain();
        camera.BackgroundColor = Color.FromHex("#E8F6FF");

        var engine = new SceneObject("PaintEngine");
        var input = engine.AddComponent<InputController>();
        var brush = engine.AddComponent<BrushController>();
        brush.inputController = input;
        brush.lineColors = new[] { Color.FromHex("#F2383A"), Color.FromHex("#FFC93C"), Color.FromHex("#2FB36B"), Color.FromHex("#2D7DD2"), Color.FromHex("#B15EDB"), Color.FromHex("#FF8FB8") };
        // Matches the six colours above, so each mirror copy, 60 degrees from the next, gets a
        // colour of its own.
        brush.lineCount = 6;
        brush.patternTexture = Stripes();
        var rendering = engine.AddComponent<RenderingController>();
        rendering.inputController = input;
        rendering.brushController = brush;
        engine.AddComponent<HistoryController>().inputController = input;
        var trailObj = engine.CreateChild("FingerTrail");
        var trail = trailObj.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.35f;
        trail.StartWidth = 0.35f;
        trail.EndWidth = 0;
        trail.SortingOrder = 20;
        // The handler must sit on the trail's own object, because `SetTrailColor` looks for it
        // with `GetComponent` on the trail.
        trailObj.AddComponent<CustomColorHandler>().trails.Add(trail);
        input.trail = trail;

        var page = new SceneObject("Page");
        page.Transform.Position = new Vector3(0, 0.6f, 0);
        var ink = page.AddComponent<SpriteRenderer>();
        ink.Sprite = InkOnly(ColouringPages.NameOf("bear"));
        // `Paintable.Setup` places the paint one order below its sprite, so 2 here puts the paint
        // at 1, under the ink.
        ink.SortingOrder = 2;
        var paper = page.CreateChild("Paper").AddComponent<SpriteRenderer>();
        // Dividing by the ink's width W makes the 8-pixel square W / 120 units wide, the same as
        // the ink: for W = 960, 8 pixels at 1 pixel per unit give 8 units.
        paper.Sprite = new Sprite(new Texture2D(8, 8, new Color32(255, 255, 255, 255), "paper"), new Rect(0, 0, 8, 8), new Vector2(0.5f), 8f * PagePixelsPerUnit / ink.Sprite.Rect.Width, "paper");
        // `Setup` takes the buffer's size from the sprite, so the ink sprite is assigned before
        // this component is added.
        page.AddComponent<Paintable>();

        var demo = new SceneObject("DemoUI").AddComponent<DemoUI>();
        var canvas = UiFactory.ScreenCanvas("Controls", null, 0);
        var strip = UiFactory.Image("Strip", canvas.SceneObject, new Color(1, 1, 1, 0.85f), anchorMin: new Vector2(0, 0), anchorMax: new Vector2(1, 0), size: new Vector2(0, 130), position: new Vector2(0, 65));
        (string Name, Action Act, string Colour)[] buttons =
        {
            ("Stroke", demo.Stroke, "#5BC0EB"), ("Marker", demo.Marker, "#FF9A2E"), ("Spray", demo.Spray, "#7BD34F"),
            ("Pattern", demo.Pattern, "#B15EDB"), ("Fill", demo.Fill, "#2D7DD2"), ("Mirror", demo.Mirror, "#E86ACF"),
            ("Eraser", demo.Eraser, "#9E9E9E"), ("Color", demo.Color, "#F2383A"), ("Save", demo.Save, "#2FB36B"),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            // Centres lie 210 apart with buttons 190 wide, leaving gaps of 20; the ninth is
            // centred at 1800 and ends at 1895.
            var b = UiFactory.Button(buttons[i].Name, strip.SceneObject, null, new Vector2(190, 90), new Vector2(0, 0.5f), new Vector2(120 + i * 210, 0), Color.FromHex(buttons[i].Colour));
            UiFactory.Text("Label", b.SceneObject, buttons[i].Name, 34, Color.White);
            var act = buttons[i].Act;
            b.OnClick.Add(act);
        }
    }

    /// <summary>A colouring page's black lines alone, so the paint shows under them.</summary>
    static Sprite InkOnly(string page)
    {
        var src = Pictures.Texture(page);
        var t = new Texture2D(src.Width, src.Height, page + " ink");
        var from = src.Pixels;
        var to = t.PixelSpan;
        for (int i = 0; i < from.Length; i++)
        {
            var c = from[i];
            // Darkness becomes opacity, scaled by the source alpha: opaque black gives 255, white
            // gives 0, and an opaque grey of 155 gives 100.
            to[i] = new Color32(30, 24, 40, (byte)((255 - (c.R + c.G + c.B) / 3) * c.A / 255));
        }
        t.Apply();
        return new Sprite(t, new Rect(0, 0, t.Width, t.Height), new Vector2(0.5f), PagePixelsPerUnit, page);
    }

    /// <summary>
    /// Diagonal bands 8 pixels wide, repeating every 16; as 32 is a multiple of 16, the tile joins
    /// itself without a seam.
    /// </summary>
    static Texture2D Stripes()
    {
        var t = new Texture2D(32, 32, "sample stripes");
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                t.SetPixel(x, y, (x + y) / 8 % 2 == 0 ? new Color32(255, 111, 145, 255) : new Color32(255, 243, 224, 255));
        t.Apply();
        return t;
    }
}
