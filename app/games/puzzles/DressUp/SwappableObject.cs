using System.Collections;
using Quillet.Engine;

/// <summary>A slot on a princess (her dress, crown or necklace): an item of its type dropped on it puts its picture here.</summary>
public class SwappableObject : Component, IInteractable
{
    public SpriteRenderer? spriteRenderer;
    public TypeNamesHolder.TypeNames typeName;

    protected override void OnCreate() => spriteRenderer = GetComponent<SpriteRenderer>();

    public Quillet.Engine.Transform GetTransform() => Transform;

    public void SwapSprite(Sprite? sprite)
    {
        if (spriteRenderer != null) spriteRenderer.Sprite = sprite;
    }

    public string GetItemTypeName() => typeName.ToString();

    /// <summary>Kept for slots that act on a drop; it waits a frame and does nothing.</summary>
    public IEnumerator Drop(SceneObject child)
    {
        yield return null;
    }
}
