using System.Numerics;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>One choice of a variant bar: the catalogue address of the variant's template and the picture on its toggle.</summary>
public sealed record VariantChoice(string Address, Func<Sprite> Picture);

/// <summary>The parts of a built bar, for the game's builder to wire into the bar's own fields.</summary>
public sealed record VariantBarParts<T>(T Bar, Canvas StripCanvas, Canvas CircleCanvas, Image Panel, Toggle[] Toggles) where T : VariantSelectionBar;

/// <summary>
/// Builds a variant bar for a game template: a strip of round toggles along the bottom edge, one per choice and
/// named after its address, on a camera canvas; the wipe's circle on a canvas of its own just below the strip.
/// </summary>
public static class VariantBarBuilder
{
    /// <summary>Strip and circle sit above every game sprite.</summary>
    public const string Layer = "UI";
    public const int StripOrder = 20;

    /// <summary>Toggle size and spacing on the 1920×1080 reference canvas.</summary>
    const float ToggleSize = 136f, Spacing = 160f, StripHeight = 170f, StripMargin = 40f, BottomGap = 12f;
    /// <summary>The circle's diameter: 0.4 of it makes the highlight behind a toggle, 30 times it covers the screen.</summary>
    const float CircleSize = 400f;
    const float PictureInset = 0.72f;

    public static VariantBarParts<T> Build<T>(SceneObject parent, IReadOnlyList<VariantChoice> choices, string name = "VariantBar") where T : VariantSelectionBar, new()
    {
        var root = parent.CreateChild(name);
        var stripCanvas = CameraCanvas("SelectionCanvas", root, StripOrder);
        var circleCanvas = CameraCanvas("TransitionCanvas", root, StripOrder - 1);

        var circle = UiFactory.Icon("TransitionCircle", circleCanvas.SceneObject, VariantBarArt.Disc, new Vector2(CircleSize, CircleSize),
            new Vector2(0.5f, 0f), new Vector2(0, StripHeight / 2 + BottomGap));

        float width = choices.Count * Spacing + StripMargin;
        var panel = UiFactory.Image("SelectionPanel", stripCanvas.SceneObject, Color.White, VariantBarArt.Strip,
            anchorMin: new Vector2(0.5f, 0f), anchorMax: new Vector2(0.5f, 0f), size: new Vector2(width, StripHeight),
            position: new Vector2(0, StripHeight / 2 + BottomGap));
        panel.Type = ImageType.Sliced;
        panel.Border = new Vector4(60, 60, 60, 60);
        var content = UiFactory.Rect("Content", panel.SceneObject);
        var group = content.SceneObject.AddComponent<ToggleGroup>();

        var toggles = new Toggle[choices.Count];
        for (int i = 0; i < choices.Count; i++)
        {
            float x = (i - (choices.Count - 1) / 2f) * Spacing;
            var face = UiFactory.Icon(choices[i].Address, content.SceneObject, VariantBarArt.Face, new Vector2(ToggleSize, ToggleSize),
                new Vector2(0.5f, 0.5f), new Vector2(x, 0), raycast: true);
            UiFactory.Icon("Picture", face.SceneObject, choices[i].Picture(), new Vector2(ToggleSize * PictureInset, ToggleSize * PictureInset),
                new Vector2(0.5f, 0.5f), Vector2.Zero);
            var toggle = face.SceneObject.AddComponent<Toggle>();
            toggle.TargetGraphic = face;
            toggle.SetIsOnWithoutNotify(i == 0);
            toggle.Group = group;
            toggles[i] = toggle;
        }

        var bar = root.AddComponent<T>();
        bar._canvas = stripCanvas;
        bar._contentRect = content;
        bar._transitionPanel = (RectTransform)circle.Transform;
        return new VariantBarParts<T>(bar, stripCanvas, circleCanvas, panel, toggles);
    }

    static Canvas CameraCanvas(string name, SceneObject parent, int order)
    {
        var canvas = UiFactory.ScreenCanvas(name, parent, order, Layer);
        canvas.Mode = CanvasMode.ScreenCamera;
        canvas.WorldCamera = Camera.Main;
        return canvas;
    }
}
