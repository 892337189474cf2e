/*
 * Makes half a picture by drawing the whole sprite and limiting it with a mask, so mask, collider
 * and sorting have to follow the sprite's size and layer. Init sets the sprite and mask size;
 * MoveMask and MoveBoxColliderUp then choose the half and read the same size, so they belong after
 * it. The drag overrides add sounds, switch layers and notify HalfMatchingManager.
 */
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// One half of a picture: the whole picture behind a mask that shows only its upper or its lower half. The child
/// drags an upper half onto the lower half of the same picture, which makes the picture whole.
/// </summary>
public class HalfMatchObjectScript : DragMatchItem
{
    public const string upperLayer = "Foreground";
    public const string lowerLayer = "Midground";

    public SpriteMask? mySpriteMask;
    public BoxCollider? myBoxCollider;
    public ObjectNames myObjectName;
    public bool isUpperHalf;

    static HalfMatchingSelectionManager? Clips => HalfMatchingSelectionManager.Instance;

    protected override void OnEnable()
    {
        base.OnEnable();
        EnableSpriteRenderer(false);
        ChangeSpritesAlpha(0);
    }

    public override string GetItemTypeName() => myObjectName.ToString();

    /// <summary>
    /// Falls back to one by one unit when there is no renderer or sprite, so the sizes worked out
    /// from it stay usable.
    /// </summary>
    Vector2 SpriteSize => mySpriteRenderer?.Sprite?.WorldSize ?? Vector2.One;

    public override void Init(Sprite? sprite)
    {
        // The sprite comes first because AdjustMaskScale measures it.
        SwapSprite(sprite);
        if (mySpriteMask != null) mySpriteMask.UsesCustomRange = true;
        AdjustMaskScale();
    }

    public void AdjustMaskScale()
    {
        if (mySpriteMask == null) return;
        var size = SpriteSize;
        mySpriteMask.Transform.LocalScale = new Vector3(size.X, size.Y / 2, 1);
    }

    public void MoveMask(bool isUp)
    {
        if (mySpriteMask == null) return;
        // For a picture 2 units tall the mask is 1 tall and its centre moves to 0.5 or -0.5,
        // covering exactly one half.
        mySpriteMask.Transform.LocalPosition = new Vector3(0, SpriteSize.Y * (isUp ? 0.25f : -0.25f), 0);
    }

    public void MoveBoxColliderUp(bool isUp)
    {
        if (myBoxCollider == null) return;
        var size = SpriteSize;
        // For a height of 3 the upper box spans 0 to 1.5, exactly its half. The lower box is 2
        // tall and spans -1.375 to 0.625, reaching past the middle into the empty half.
        myBoxCollider.Size = isUp ? new Vector2(size.X, size.Y * 0.5f) : new Vector2(size.X, size.Y / 1.5f);
        myBoxCollider.Offset = new Vector2(0, size.Y * (isUp ? 0.25f : -0.125f));
    }

    public override void SetSortingOrder(int order)
    {
        base.SetSortingOrder(order);
        if (mySpriteMask == null) return;
        // Order 5 gives the range 4 to 6 around this half's own picture, so halves with orders
        // outside it are not cut by this mask.
        mySpriteMask.FrontOrder = order + 1;
        mySpriteMask.BackOrder = order - 1;
    }

    public void MoveSpriteAbove() => MoveSpriteTo(upperLayer);

    public void MoveSpriteDown() => MoveSpriteTo(lowerLayer);

    void MoveSpriteTo(string layer)
    {
        if (mySpriteRenderer == null) return;
        mySpriteRenderer.SortingLayerName = layer;
        if (mySpriteMask == null) return;
        // The mask's range has to move to the picture's new layer, or the mask would no longer
        // apply to it.
        mySpriteMask.FrontLayerName = layer;
        mySpriteMask.BackLayerName = layer;
    }

    public void SetIsUpperHalf(bool on) => isUpperHalf = on;
    public bool GetIsUpperHalf() => isUpperHalf;
    public void SetObjectName(ObjectNames name) => myObjectName = name;
    public Quillet.Engine.Transform? GetMaskTransform() => mySpriteMask?.Transform;

    protected override void OnPicked()
    {
        if (Clips?.pickSound is { } pick) SoundManager.Instance?.PlaySound(pick);
        MoveSpriteAbove();
        HalfMatchingManager.instance?.HideTuto();
    }

    protected override void OnRightDrop(IInteractable target) => PluginManager.Instance?.PlaySound(Clips?.correctSound);

    /// <summary>
    /// The picked half was raised to the upper layer; both a snap and the return home bring it down
    /// again.
    /// </summary>
    protected override void OnSnapped() => MoveSpriteDown();

    protected override void OnPlaced(IInteractable target) => HalfMatchingManager.instance?.CheckForCompletion();

    protected override void OnWrongDrop() => PluginManager.Instance?.PlaySound(Clips?.wrongSound);

    protected override void OnBackHome() => MoveSpriteDown();
}
