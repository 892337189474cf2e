using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// A draggable item: it follows the finger, and let go near a slot of its own type on the princess it puts its
/// picture there and jumps home; let go anywhere else it glides home.
/// </summary>
public class DressClickHandler : FingerDragItem
{
    public bool isCorrectPos;
    public SpriteRenderer? spriteRenderer;
    public TypeNamesHolder.TypeNames itemType;
    public Vector3 originalPos;
    public int pickedSrOrder = 12;
    public int UnPickedSrOrder = 4;

    /// <summary>How far around the item's middle a slot is looked for, in world units.</summary>
    const float SearchRadius = 0.5f;
    const float WrongReturnTime = 0.25f;

    // A drag begun while the item glides home would fight the glide; it is not taken.
    bool _isHeld, _isReturning;

    protected override void OnCreate()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        originalPos = Transform.LocalPosition;
    }

    public void SetSROrderMethod(int order)
    {
        if (spriteRenderer != null) spriteRenderer.SortingOrder = order;
    }

    public void SetItemType(TypeNamesHolder.TypeNames type) => itemType = type;

    protected override bool FollowsPointer => _isHeld;

    public override void DragStartMethod(SceneObject? selected, Vector3 screen)
    {
        if (_isReturning) return;
        _isHeld = true;
        SoundManager.Instance?.PlaySound(DressUpHandler.instance?.itemPickUpSound);
        SetSROrderMethod(pickedSrOrder);
        if (spriteRenderer != null) spriteRenderer.MaskMode = MaskMode.None;
        DressUpHandler.instance?.HideTuto();
    }

    public override void DragCompleteMethod(SceneObject? selected, Vector3 screen)
    {
        if (!_isHeld) return;
        _isHeld = false;
        SetSROrderMethod(UnPickedSrOrder);
        var target = GetInteractableObject(itemType);
        if (target == null)
        {
            StartRoutine(WrongMethod());
            return;
        }
        var handler = DressUpHandler.instance;
        SoundManager.Instance?.PlaySound(itemType == TypeNamesHolder.TypeNames.dress ? handler?.dressSwapSound : handler?.crownNexklaceSwapSound);
        target.SwapSprite(spriteRenderer?.Sprite);
        BackToOriginalPos(0);
    }

    /// <summary>The nearest slot of <paramref name="type"/> whose collider reaches the circle round the item; the first found on ties.</summary>
    public IInteractable? GetInteractableObject(TypeNamesHolder.TypeNames type) => MatchTargets.Nearest(Transform, SearchRadius, type.ToString());

    public IEnumerator WrongMethod()
    {
        _isReturning = true;
        yield return null;
        BackToOriginalPos(WrongReturnTime);
    }

    public void BackToOriginalPos(float time)
    {
        if (time <= 0)
        {
            Transform.LocalPosition = originalPos;
            EnableMask();
            return;
        }
        _isReturning = true;
        Transform.LocalMoveTo(originalPos, time);
        Invoke(nameof(EnableMask), time);
    }

    /// <summary>Back in the strip, the item shows only inside it.</summary>
    public void EnableMask()
    {
        _isReturning = false;
        if (spriteRenderer != null) spriteRenderer.MaskMode = MaskMode.VisibleInside;
    }

    /// <summary>Kept for items that act on a right drop; it waits a frame and does nothing.</summary>
    public IEnumerator CorrectMethod()
    {
        yield return null;
    }
}
