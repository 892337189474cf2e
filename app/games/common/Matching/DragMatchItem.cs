using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// A picture of the drag-and-match games, and the fixed target it is dragged to (one class serves for both). A
/// draggable item follows the finger; let go, it looks for the nearest free target of its own type name within
/// <see cref="SearchRadius"/> of its centre: found, it snaps there with a star; not found, it shakes and goes home.
/// The games add their sounds, layers and counting through the hooks.
/// </summary>
public abstract class DragMatchItem : FingerDragItem, IInteractable
{
    public SpriteRenderer? mySpriteRenderer;
    public bool isDraggable;
    public Vector3 originalPos;
    public float wrongShakeZval = 15f;

    /// <summary>How far around the item's centre a target is looked for, in world units.</summary>
    public const float SearchRadius = 0.5f;
    const float ShakeTime = 0.5f;
    const int ShakeVibrato = 10;
    const float ShakeElasticity = 5f;
    const float HomeTime = 0.25f;

    // An item that has been draggable is a picture, never a target; a target takes as many pictures as its capacity.
    bool _isPicture;
    int _held;

    /// <summary>How many pictures a target takes; one unless a game says otherwise.</summary>
    protected virtual int TargetCapacity => 1;

    /// <summary>A target that can take a picture now: not a picture itself, and not full.</summary>
    public bool IsFreeTarget => !_isPicture && _held < TargetCapacity;

    protected override bool FollowsPointer => isDraggable;

    public abstract string GetItemTypeName();
    public virtual void SwapSprite(Sprite? sprite) { if (mySpriteRenderer != null) mySpriteRenderer.Sprite = sprite; }
    public virtual Quillet.Engine.Transform GetTransform() => Transform;

    /// <summary>A routine kept for targets that act on a drop; it waits a frame and does nothing.</summary>
    public virtual IEnumerator Drop(Quillet.Engine.Transform transform)
    {
        yield return null;
    }

    public override void DragStartMethod(SceneObject? obj, Vector3 screenPosition)
    {
        if (!isDraggable) return;
        OnPicked();
    }

    public override void DragCompleteMethod(SceneObject? obj, Vector3 screenPosition)
    {
        if (!isDraggable) return;
        var target = GetInteractableObject(GetItemTypeName());
        if (target != null) RightDrop(target);
        else
        {
            OnWrongDrop();
            StartRoutine(WrongMethod());
        }
    }

    void RightDrop(IInteractable target)
    {
        GameScreenHandler.SpawnStar(Transform.Position);
        OnRightDrop(target);
        Transform.Position = target.GetTransform().Position;
        OnSnapped();
        isDraggable = false;
        if (target is DragMatchItem item) item._held++;
        OnPlaced(target);
    }

    /// <summary>The nearest free target of <paramref name="typeName"/> around the item; see <see cref="MatchTargets.Nearest"/>.</summary>
    public IInteractable? GetInteractableObject(string typeName) => MatchTargets.Nearest(Transform, SearchRadius, typeName);

    public IEnumerator WrongMethod()
    {
        isDraggable = false;
        yield return null;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.PunchRotation(new Vector3(0, 0, wrongShakeZval), ShakeTime, ShakeVibrato, ShakeElasticity).SetEase(Ease.InOutSine)
            .OnComplete(() => BackToOriginalPos(HomeTime));
    }

    public void BackToOriginalPos(float speed) =>
        Transform.LocalMoveTo(originalPos, speed).OnComplete(() =>
        {
            OnBackHome();
            isDraggable = true;
        });

    /// <summary>Drag start of a draggable item: hide the hand, play the pick clip.</summary>
    protected abstract void OnPicked();
    /// <summary>A right drop, before the snap: the correct clip.</summary>
    protected abstract void OnRightDrop(IInteractable target);
    /// <summary>Right after the snap, before the item stops being draggable.</summary>
    protected virtual void OnSnapped() { }
    /// <summary>The item is placed for good: count it.</summary>
    protected abstract void OnPlaced(IInteractable target);
    /// <summary>A wrong drop, before the shake: the wrong clip.</summary>
    protected abstract void OnWrongDrop();
    /// <summary>The item is home after a wrong drop, about to be draggable again.</summary>
    protected virtual void OnBackHome() { }

    public virtual void Init(Sprite? sprite) => SwapSprite(sprite);
    public virtual void SetSortingOrder(int order) { if (mySpriteRenderer != null) mySpriteRenderer.SortingOrder = order; }
    public void EnableSpriteRenderer(bool on) { if (mySpriteRenderer != null) mySpriteRenderer.Enabled = on; }

    public void ChangeSpritesAlpha(float alpha)
    {
        if (mySpriteRenderer != null) mySpriteRenderer.Color = mySpriteRenderer.Color.WithAlpha(alpha);
    }

    public void SetOriginalPos() => originalPos = Transform.LocalPosition;

    public void SetIsDraggable(bool on)
    {
        isDraggable = on;
        if (on) _isPicture = true;
    }
}
