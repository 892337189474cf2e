using System.Numerics;
using Quillet.Engine;

namespace KavoBase.GameUtils.Scripts;

/// <summary>
/// A thing that takes draggables with its tag: it may move them under <see cref="storageParent"/> to a fixed or
/// random storage position (animated, or left where they were dropped), scale, turn and re-layer them, and reports
/// a draggable hovering over it (enter, stay each frame while the boxes overlap, exit).
/// </summary>
public class Container : Entity
{
    public enum AnimationType { Linear = 0, Jump = 1 }

    /// <summary>Before the placing jump begins, so the drop's own follow move can settle.</summary>
    const float JumpStartDelay = 0.25f;

    public bool acceptObjects = true;
    public bool setSortingLayer;
    public string sortingLayer = SortingLayers.Midground;
    public Quillet.Engine.Transform? storageParent;
    public readonly EventList<Quillet.Engine.Transform> onHandleInteraction = new();
    public readonly EventList onHandleTweenCompletion = new();
    public readonly EventList OnHoverEnterEvent = new();
    public readonly EventList OnHoverStayEvent = new();
    public readonly EventList OnHoverExitEvent = new();
    /// <summary>Raised by hover actions when their work over this container is done.</summary>
    public readonly EventList OnHoverInteractionEvent = new();
    public bool setPositionOnHandle = true;
    public bool useFixedPositions;
    public Vector3[] fixedPositions = Array.Empty<Vector3>();
    public Vector3 minStoragePosition, maxStoragePosition;
    public bool animate;
    public AnimationType animationType = AnimationType.Linear;
    public float animDuration = 0.5f;
    public float jumpHeight = 1f;
    public bool setScaleOnHandle;
    public float childLocalScale = 1f;
    public float scalingDuration = 0.5f;
    public bool setRotationOnHandle;
    public Vector3 childLocalRotation;
    public float rotationDuration = 0.5f;
    public int _positionIndex;
    public Collider? _hoverCollider;
    public Collider? _selfCollider;

    protected override void OnCreate()
    {
        base.OnCreate();
        _selfCollider = _interactionCollider2D;
        _hoverCollider = _selfCollider;
    }

    bool IsHovered => _hoverCollider != null && _hoverCollider != _selfCollider;

    /// <summary>Asked on every drag movement of a draggable over this container; true when it would be taken.</summary>
    public bool OnHandlingHoverObject(Draggable draggable)
    {
        if (!acceptObjects || !TagsMatch(draggable.tagToCompare, tagToCompare)) return false;
        if (IsHovered) return true;
        _hoverCollider = draggable.GetInteractionCollider();
        OnHoverEnterEvent.Invoke();
        return true;
    }

    /// <summary>Asked when a draggable is let go over this container; true when it is taken.</summary>
    public virtual bool OnHandlingObject(Draggable draggable)
    {
        if (!acceptObjects || !TagsMatch(draggable.tagToCompare, tagToCompare)) return false;
        if (IsHovered) EndHover();

        var t = draggable.Transform;
        if (storageParent != null)
        {
            t.SetParent(storageParent, keepWorld: true);
            if (setPositionOnHandle) Place(draggable, t);
        }
        if (setSortingLayer && !animate) draggable.SpriteRendererGroup?.SetSortingLayer(sortingLayer);
        onHandleInteraction.Invoke(t);
        return true;
    }

    void Place(Draggable draggable, Quillet.Engine.Transform t)
    {
        Tweens.Kill(t);
        var target = useFixedPositions && fixedPositions.Length > 0
            ? fixedPositions[_positionIndex % fixedPositions.Length]
            : new Vector3(Rand.Range(minStoragePosition.X, maxStoragePosition.X), Rand.Range(minStoragePosition.Y, maxStoragePosition.Y),
                Rand.Range(minStoragePosition.Z, maxStoragePosition.Z));
        _positionIndex++;

        if (animate && animationType == AnimationType.Jump)
        {
            var seq = Tweens.Sequence().SetTarget(t);
            seq.AppendInterval(JumpStartDelay);
            seq.AppendCallback(() => SetSortingLayer(draggable));
            seq.Append(t.LocalJumpTo(target, jumpHeight, 1, animDuration));
            seq.AppendCallback(() => { t.LocalPosition = target; onHandleTweenCompletion.Invoke(); });
        }
        else if (animate)
        {
            var seq = Tweens.Sequence().SetTarget(t);
            seq.Append(t.LocalMoveTo(target, animDuration));
            seq.AppendCallback(() => { SetSortingLayer(draggable); onHandleTweenCompletion.Invoke(); });
        }
        if (setScaleOnHandle) t.ScaleTo(new Vector3(childLocalScale), scalingDuration);
        if (setRotationOnHandle) t.LocalRotateTo(childLocalRotation, rotationDuration);
    }

    public void SetSortingLayer(Component component)
    {
        if (!setSortingLayer) return;
        component.GetComponent<SpriteRendererGroup>()?.SetSortingLayer(sortingLayer);
    }

    protected override void OnUpdate()
    {
        if (!IsHovered) return;
        if (BoxesOverlap(_hoverCollider, _selfCollider)) OnHoverStayEvent.Invoke();
        else EndHover();
    }

    void EndHover()
    {
        OnHoverExitEvent.Invoke();
        _hoverCollider = _selfCollider;
    }
}
