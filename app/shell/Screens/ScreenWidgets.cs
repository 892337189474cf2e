/*
 * Creates objects already fitted with the components a screen needs, and returns the button or
 * renderer so that callers can wire or animate it.
 */
using System.Numerics;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>Widgets the screens share: round icon buttons and sprites placed in the world.</summary>
public static class ScreenWidgets
{
    public static Button RoundIconButton(string name, SceneObject parent, string ringHex, Sprite icon, Vector2 anchor, Vector2 position, float size)
    {
        var rt = UiFactory.Pinned(name, parent, anchor, new Vector2(size), position);
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = ScreenArt.RoundButton(ringHex);
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The ring's white centre spans 0.75 of the face, so an icon at 0.56 fits within it: 95 in
        // a button of 170. The anchor is above the middle because the disc is drawn slightly high,
        // over its shadow.
        UiFactory.Icon("Icon", rt.SceneObject, icon, new Vector2(size * 0.56f), new Vector2(0.5f, 0.53f), Vector2.Zero);
        return button;
    }

    public static SpriteRenderer Place(string name, SceneObject? parent, Sprite sprite, Vector3 position, string layer, int order)
    {
        var obj = new SceneObject(name, parent);
        // The position is relative to the parent, so sprites under a scaled parent move and grow
        // with it.
        obj.Transform.LocalPosition = position;
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }
}
