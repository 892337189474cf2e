using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// A draggable item: it follows the finger, and let go near a slot of its own type on the princess it puts its
/// picture there and jumps home; let go anywhere else it glides home.
/// </summary>
public class DressClickHandler : DragDropHandler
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
    static readonly List<Collider> Overlaps = new();

    // A drag begun while the item glides home would fight the glide; it is not taken.
    bool _isHeld, _isReturning;

    protected override void OnCreate()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        originalPos = Transform.LocalPosition;
    }

    protected override void OnEnable()
    {
        OnStart += DragStartMethod;
        OnDragUpdate += DragUpdateMethod;
        OnComplete += DragCompleteMethod;
    }

    protected override void OnDisable()
    {
        OnStart -= DragStartMethod;
        OnDragUpdate -= DragUpdateMethod;
        OnComplete -= DragCompleteMethod;
    }

    public void SetSROrderMethod(int order)
    {
        if (spriteRenderer != null) spriteRenderer.SortingOrder = order;
    }

    public void SetItemType(TypeNamesHolder.TypeNames type) => itemType = type;

    public void DragStartMethod(SceneObject? selected, Vector3 screen)
    {
        if (_isReturning) return;
        _isHeld = true;
        SoundManager.Instance?.PlaySound(DressUpHandler.instance?.itemPickUpSound);
        SetSROrderMethod(pickedSrOrder);
        if (spriteRenderer != null) spriteRenderer.MaskMode = MaskMode.None;
        DressUpHandler.instance?.HideTuto();
    }

    public void DragUpdateMethod(SceneObject? selected, Vector3 screen)
    {
        if (!_isHeld || Camera.Main is not { } cam) return;
        var world = cam.ScreenToWorld(screen);
        Transform.Position = new Vector3(world.X, world.Y, 0);
    }

    public void DragCompleteMethod(SceneObject? selected, Vector3 screen)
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
    public IInteractable? GetInteractableObject(TypeNamesHolder.TypeNames type)
    {
        string name = type.ToString();
        var centre = new Vector2(Transform.Position.X, Transform.Position.Y);
        Overlaps.Clear();
        Physics.OverlapCircle(centre, SearchRadius, QueryFilter.All, Overlaps);
        IInteractable? best = null;
        float bestDistance = float.MaxValue;
        foreach (var collider in Overlaps)
        {
            var candidate = collider.SceneObject.GetComponent<IInteractable>();
            if (candidate == null || !string.Equals(candidate.GetItemTypeName(), name, StringComparison.Ordinal)) continue;
            var at = candidate.GetTransform().Position;
            float d = Vector2.Distance(centre, new Vector2(at.X, at.Y));
            if (best != null && d >= bestDistance) continue;
            best = candidate;
            bestDistance = d;
        }
        Overlaps.Clear();
        return best;
    }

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
