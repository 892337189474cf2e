using Quillet.Engine;

/// <summary>A sprite key of a built key row: its picture and a shine overlay drawn just above it.</summary>
public abstract class InstrumentKeyHandler : InstrumentTouchHandler
{
    public SpriteRenderer? keySpriteRenderer;
    public SpriteRenderer? keyShineOverlaySpriteRenderer;

    public void SetKeySprite(Sprite? sprite) { if (keySpriteRenderer != null) keySpriteRenderer.Sprite = sprite; }

    public void SetSortingOrder(int n)
    {
        if (keySpriteRenderer != null) keySpriteRenderer.SortingOrder = n;
        if (keyShineOverlaySpriteRenderer != null) keyShineOverlaySpriteRenderer.SortingOrder = n + 1;
    }
}
