using System.Numerics;
using Quillet.Engine;

/// <summary>The screen-filling picture behind a game's play, on the background layer.</summary>
public static class GameBackdrop
{
    /// <summary>
    /// A "Backdrop" child of <paramref name="parent"/> showing <paramref name="sprite"/> stretched <paramref name="scale"/>
    /// times, <paramref name="depth"/> units behind the play.
    /// </summary>
    public static SpriteRenderer Add(SceneObject parent, Sprite sprite, float scale, float depth = 0)
    {
        var backdrop = parent.CreateChild("Backdrop");
        backdrop.Transform.LocalPosition = new Vector3(0, 0, depth);
        backdrop.Transform.LocalScale = new Vector3(scale, scale, 1);
        var renderer = backdrop.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = "Background";
        return renderer;
    }
}
