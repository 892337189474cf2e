using System.Numerics;
using Quillet.Engine;

/// <summary>
/// An item of the strip or the browse window: the draggable picture and a faint copy that stays behind while it is
/// dragged. Pictures of every size are scaled to fit the same cell.
/// </summary>
public class ImageHolder : Component
{
    public Image? _parentImage;
    public SpriteRenderer? holderSpriteRenderer, alphaChildSpriteRenderer;
    public DressClickHandler? dressClickHandler;
    /// <summary>The widest or tallest a picture is shown, in world units.</summary>
    public float cellSize = 1.4f;

    public void SetSprite(Sprite? sprite)
    {
        if (_parentImage != null) _parentImage.Sprite = sprite;
        foreach (var renderer in new[] { holderSpriteRenderer, alphaChildSpriteRenderer })
        {
            if (renderer == null) continue;
            renderer.Sprite = sprite;
            if (sprite == null) continue;
            float size = MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y);
            float scale = size > 0 ? cellSize / size : 1;
            renderer.Transform.LocalScale = new Vector3(scale, scale, 1);
            if (renderer.GetComponent<BoxCollider>() is { } box) box.Size = new Vector2(cellSize / scale, cellSize / scale);
        }
    }

    public void SetItemType(TypeNamesHolder.TypeNames type) => dressClickHandler?.SetItemType(type);
}
