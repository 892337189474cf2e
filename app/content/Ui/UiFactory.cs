using System.Numerics;
using Quillet.Engine;

namespace Quillet.Content.Ui;

/// <summary>Small helpers that lay out canvases, panels, images and buttons the way scene builders need them.</summary>
public static class UiFactory
{
    /// <summary>A screen canvas scaled from 1920×1080, matching width and height halfway.</summary>
    public static Canvas ScreenCanvas(string name, SceneObject? parent, int sortingOrder, string sortingLayer = "UI", float match = 0.5f)
    {
        var obj = new SceneObject(name, parent, transform: new RectTransform());
        var canvas = obj.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.ScreenOverlay;
        canvas.SortingLayerName = sortingLayer;
        canvas.SortingOrder = sortingOrder;
        canvas.OverrideSorting = parent != null;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        scaler.Match = match;
        return canvas;
    }

    /// <summary>An object with a rect transform under <paramref name="parent"/>, stretched to fill it unless anchors are given.</summary>
    public static RectTransform Rect(string name, SceneObject parent, Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? size = null, Vector2? position = null, bool active = true)
    {
        var obj = new SceneObject(name, parent, active, new RectTransform());
        var rt = (RectTransform)obj.Transform;
        rt.AnchorMin = anchorMin ?? Vector2.Zero;
        rt.AnchorMax = anchorMax ?? Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size ?? Vector2.Zero;
        rt.AnchoredPosition = position ?? Vector2.Zero;
        return rt;
    }

    /// <summary>A full-size image (a plain colour when no sprite is given).</summary>
    public static Image Image(string name, SceneObject parent, Color color, Sprite? sprite = null, bool raycast = false,
        Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? size = null, Vector2? position = null)
    {
        var rt = Rect(name, parent, anchorMin, anchorMax, size, position);
        var img = rt.SceneObject.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>A centred image of a fixed size, anchored at <paramref name="anchor"/>.</summary>
    public static Image Icon(string name, SceneObject parent, Sprite? sprite, Vector2 size, Vector2 anchor, Vector2 position, Color? color = null, bool raycast = false)
    {
        var img = Image(name, parent, color ?? Color.White, sprite, raycast, anchor, anchor, size, position);
        img.PreserveAspect = true;
        return img;
    }

    /// <summary>A button made of an image; the click listeners are added by the caller.</summary>
    public static Button Button(string name, SceneObject parent, Sprite? sprite, Vector2 size, Vector2 anchor, Vector2 position, Color? color = null)
    {
        var img = Icon(name, parent, sprite, size, anchor, position, color, raycast: true);
        var button = img.SceneObject.AddComponent<Button>();
        button.TargetGraphic = img;
        return button;
    }

    /// <summary>A label filling its anchors (the whole parent unless given), centred by default.</summary>
    public static Label Text(string name, SceneObject parent, string text, float fontSize, Color color,
        Vector2? anchorMin = null, Vector2? anchorMax = null, TextAlign alignment = TextAlign.MiddleCenter)
    {
        var label = Rect(name, parent, anchorMin, anchorMax).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rect anchored at <paramref name="anchor"/> with its pivot there too, so its anchored position is measured from that corner or edge.</summary>
    public static RectTransform Pinned(string name, SceneObject parent, Vector2 anchor, Vector2 size, Vector2 position, bool active = true)
    {
        var rt = Rect(name, parent, anchor, anchor, size, position, active);
        rt.Pivot = anchor;
        return rt;
    }
}
