/*
 * Builds a screen of interactive widgets in code, with one tappable world sprite beside it.
 * Register adds it to the sample registry at module initialization, and Build runs once the sample
 * window is started with it. Build places everything through three helpers: Rect makes an object
 * with a RectTransform, and Box and Text add an Image or a Label to one. Handlers share the status
 * label by capturing it, so it is made before the widgets that write to it.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>
/// The UI sample: labels in several sizes (one outlined, one with a soft shadow), a scrolling grid of buttons with a
/// scrollbar, a toggle group, a slider with its value, an input field, and a sprite that takes taps through its
/// collider beside the UI. A tap on a button or the sprite writes what was hit in the status line.
/// </summary>
internal static class UISample
{
    [ModuleInitializer]
    internal static void Register() => SampleRegistry.Add("ui", o => SampleWindow.Run("Quillet UI sample", Build, o));

    static readonly Color Panel = Color.FromHex("#FFF4D6"), Ink = Color.FromHex("#2B2D42"), Accent = Color.FromHex("#EF476F"),
        Sky = Color.FromHex("#8ECAE6"), Green = Color.FromHex("#06D6A0"), Yellow = Color.FromHex("#FFD166");

    /// <summary>
    /// Creates the camera, then the canvas, then the widgets from the top left to the right column,
    /// and last the sprite. Parents come before children, as every helper call needs its parent
    /// object.
    /// </summary>
    static void Build()
    {
        var cam = Camera.CreateMain();
        cam.BackgroundColor = Sky;
        // The canvas object starts inactive and is switched on only after the scaler, its Match
        // value and the Canvas are in place, so the components never run half set up.
        var canvasObj = new SceneObject("Canvas", null, active: false, transform: new RectTransform());
        canvasObj.AddComponent<CanvasScaler>().Match = 0.5f;
        canvasObj.AddComponent<Canvas>();
        canvasObj.SetActive(true);

        // Anchor (0, 1) with the default pivot (0, 1) ties the label's top left corner to the
        // canvas's: 40 units in from the left and, as y grows upwards, 40 units down.
        var status = Text(canvasObj, "status", new Vector2(0, 1), new Vector2(40, -40), new Vector2(1100, 60), 40, "Tap something", TextAlign.UpperLeft);
        status.Color = Ink;
        var title = Text(canvasObj, "title", new Vector2(0, 1), new Vector2(40, -110), new Vector2(1100, 140), 110, "Quillet UI", TextAlign.UpperLeft);
        title.Color = Yellow; title.OutlineColor = Ink; title.OutlineWidth = 5;
        var soft = Text(canvasObj, "soft", new Vector2(0, 1), new Vector2(40, -260), new Vector2(1100, 60), 48, "Soft shadow under this line", TextAlign.UpperLeft);
        soft.Color = Color.White;
        var shadow = soft.SceneObject.AddComponent<SoftShadow>();
        shadow.Distance = new Vector2(4, -5); shadow.Softness = 4; shadow.Color = new Color(0, 0, 0, 0.6f);
        var small = Text(canvasObj, "small", new Vector2(0, 1), new Vector2(40, -330), new Vector2(1100, 40), 22,
            "Small print at 22 units: the quick brown fox jumps over the lazy dog 0123456789", TextAlign.UpperLeft);
        small.Color = Ink;

        // A scroll view with a grid of 30 buttons.
        var view = Box(canvasObj, "scroll view", new Vector2(0, 0), new Vector2(40, 40), new Vector2(1000, 560), Panel, pivot: Vector2.Zero);
        // Anchors stretch the content across the view's width, and a size of -40 is added to that:
        // 1000 - 40 = 960 units. The pivot at the top centre makes it grow downwards as rows are
        // added.
        var content = Rect(view.SceneObject, "content", new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(-40, 0), new Vector2(0.5f, 1));
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        // Four columns need 4 × 205 + 3 × 20 for gaps + 2 × 20 for padding = 920 units, which fits
        // in the content's 960.
        grid.CellSize = new Vector2(205, 120); grid.Spacing = new Vector2(20, 20);
        grid.Padding = new Padding(20, 20, 20, 20);
        grid.Constraint = GridConstraint.FixedColumnCount; grid.ConstraintCount = 4;
        // The content's height follows its grid: 30 buttons make 8 rows, 8 × 120 + 7 × 20 + 40 =
        // 1140 units, about twice the view's 560, so there is something to scroll.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var palette = new[] { "#EF476F", "#FFD166", "#06D6A0", "#118AB2", "#8338EC", "#FB5607" }.Select(Color.FromHex).ToArray();
        for (int i = 0; i < 30; i++)
        {
            var b = Rect(content.SceneObject, "button " + (i + 1), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(220, 120), new Vector2(0.5f));
            var img = b.SceneObject.AddComponent<Image>();
            img.Color = palette[i % palette.Length];
            var button = b.SceneObject.AddComponent<Button>();
            // A fresh local for each pass. The loop variable is shared by all the lambdas, so
            // capturing i + 1 instead would make every button report 31.
            var n = i + 1;
            button.OnClick.Add(() => status.Text = $"Button {n} tapped");
            var label = Text(b.SceneObject, "label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100), 44, n.ToString(), TextAlign.MiddleCenter);
            // The label lies over its button's image, so it is taken out of hit testing to leave
            // taps to the button.
            label.RaycastTarget = false;
        }
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // Stretched upwards, the bar is 560 - 16 = 544 units tall; with its pivot at the bottom
        // right and the offset (-8, 8), that leaves 8 units free above, below and to the right.
        var barImg = Box(view.SceneObject, "scrollbar", new Vector2(1, 0), new Vector2(-8, 8), new Vector2(24, -16), new Color(0, 0, 0, 0.15f), pivot: new Vector2(1, 0), stretchY: true);
        var bar = barImg.SceneObject.AddComponent<Scrollbar>();
        bar.Vertical = true;
        var handle = Box(barImg.SceneObject, "handle", Vector2.Zero, Vector2.Zero, Vector2.Zero, Ink, pivot: Vector2.Zero);
        bar.HandleRect = handle.Rect;
        scroll.VerticalScrollbar = bar;

        // Right column: toggles, slider, input field.
        var group = canvasObj.AddComponent<ToggleGroup>();
        string[] names = { "Cats", "Dogs", "Birds" };
        for (int i = 0; i < 3; i++)
        {
            // Positions count from the right edge: -700, -480 and -260, so toggles 200 wide stand
            // 20 units apart.
            var tImg = Box(canvasObj, "toggle " + names[i], new Vector2(1, 1), new Vector2(-700 + i * 220, -480), new Vector2(200, 90), Color.White, pivot: new Vector2(0, 1));
            var toggle = tImg.SceneObject.AddComponent<Toggle>();
            var check = Box(tImg.SceneObject, "check", new Vector2(0, 0.5f), new Vector2(15, 0), new Vector2(40, 40), Green, pivot: new Vector2(0, 0.5f));
            toggle.Checkmark = check;
            // The first toggle is switched on silently and before its handler is added, so the
            // status line still reads "Tap something" at the start.
            toggle.SetIsOnWithoutNotify(i == 0);
            toggle.Group = group;
            var name = names[i];
            // Only the toggle that goes on writes; the one its group switches off at the same time
            // must not overwrite the new name.
            toggle.OnValueChanged.Add(on => { if (on) status.Text = $"{name} chosen"; });
            Text(tImg.SceneObject, "label", new Vector2(0, 0.5f), new Vector2(65, 0), new Vector2(130, 80), 36, name, TextAlign.MiddleLeft, pivot: new Vector2(0, 0.5f)).Color = Ink;
        }

        var sliderImg = Box(canvasObj, "slider", new Vector2(1, 1), new Vector2(-700, -640), new Vector2(640, 40), new Color(0, 0, 0, 0.2f), pivot: new Vector2(0, 1));
        var slider = sliderImg.SceneObject.AddComponent<Slider>();
        var fill = Box(sliderImg.SceneObject, "fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Accent, pivot: Vector2.Zero);
        // Box has spread the zero-sized fill over the whole slider; pulling the right anchor back
        // to 0 leaves it full height but with no width.
        fill.Rect!.AnchorMax = new Vector2(0, 1);
        fill.RaycastTarget = false;
        slider.FillRect = fill.Rect;
        slider.MaxValue = 100; slider.WholeNumbers = true;
        var sliderText = Text(canvasObj, "slider value", new Vector2(1, 1), new Vector2(-700, -690), new Vector2(640, 60), 40, "Volume 0", TextAlign.UpperLeft, pivot: new Vector2(0, 1));
        sliderText.Color = Ink;
        slider.OnValueChanged.Add(v => sliderText.Text = $"Volume {v:0}");
        // Set last, when the range already reaches 100 and the handler is there to replace "Volume
        // 0" with the new value.
        slider.Value = 40;

        var fieldImg = Box(canvasObj, "input", new Vector2(1, 1), new Vector2(-700, -800), new Vector2(640, 90), Color.White, pivot: new Vector2(0, 1));
        var field = fieldImg.SceneObject.AddComponent<InputField>();
        var fieldText = Text(fieldImg.SceneObject, "text", new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(600, 80), 44, "", TextAlign.MiddleLeft, pivot: new Vector2(0, 0.5f));
        fieldText.Color = Ink;
        var hint = Text(fieldImg.SceneObject, "placeholder", new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(600, 80), 44, "Type a name…", TextAlign.MiddleLeft, pivot: new Vector2(0, 0.5f));
        hint.Color = new Color(0.5f, 0.5f, 0.5f);
        field.TextLabel = fieldText; field.Placeholder = hint;
        field.OnEndEdit.Add(t => status.Text = $"Hello, {t}!");

        // A sprite beside the UI, tapped through its collider.
        var star = new SceneObject("sprite");
        star.Transform.Position = new Vector3(1.8f, -4.2f, 0);
        var sr = star.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.FromTexture(SampleArt.Disc(128, Color.White), 100);
        sr.Color = Accent;
        // Matches the drawn disc: 128 pixels at 100 pixels a unit are 1.28 units across, half of
        // which is 0.64.
        star.AddComponent<CircleCollider>().Radius = 0.64f;
        star.AddComponent<TapReporter>().OnTap = () => { sr.Color = sr.Color == Accent ? Green : Accent; status.Text = "Sprite tapped"; };
    }

    /// <summary>
    /// Bridges the pointer click interface to a plain delegate, so Build can give an object a tap
    /// handler inline; with no delegate set, a click does nothing.
    /// </summary>
    sealed class TapReporter : Component, IPointerClickTarget
    {
        public Action? OnTap;
        public void OnPointerClick(PointerEvent e) => OnTap?.Invoke();
    }

    /// <summary>
    /// The cast holds because the RectTransform is handed to the constructor. With equal anchors
    /// the size is the real size; with different ones it is added to the stretched span.
    /// </summary>
    static RectTransform Rect(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pos, Vector2 size, Vector2 pivot)
    {
        var o = new SceneObject(name, parent, transform: new RectTransform());
        var rt = (RectTransform)o.Transform;
        rt.AnchorMin = anchorMin; rt.AnchorMax = anchorMax; rt.Pivot = pivot; rt.SizeDelta = size; rt.AnchoredPosition = pos;
        return rt;
    }

    /// <summary>
    /// Both anchors are the same point unless stretchY lifts the upper one to the parent's top.
    /// </summary>
    static Image Box(SceneObject parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color, Vector2 pivot, bool stretchY = false)
    {
        var max = stretchY ? new Vector2(anchor.X, 1) : anchor;
        var rt = Rect(parent, name, anchor, max, pos, size, pivot);
        // A size of exactly zero means "fill the parent" and overrides the anchor passed in.
        if (size == Vector2.Zero) { rt.AnchorMin = Vector2.Zero; rt.AnchorMax = Vector2.One; }
        var img = rt.SceneObject.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    static Label Text(SceneObject parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, float fontSize, string text, TextAlign align, Vector2? pivot = null)
    {
        var rt = Rect(parent, name, anchor, anchor, pos, size, pivot ?? new Vector2(0, 1));
        // A centred anchor forces a centred pivot, even over one the caller passed, so position
        // zero puts the label in the middle.
        if (anchor == new Vector2(0.5f)) rt.Pivot = new Vector2(0.5f);
        var l = rt.SceneObject.AddComponent<Label>();
        l.Text = text; l.FontSize = fontSize; l.Alignment = align; l.Color = Color.White;
        return l;
    }
}
