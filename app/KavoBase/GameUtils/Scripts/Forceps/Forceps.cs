/*
 * Carries a container's object on a draggable by switching the draggable's tag between two stages.
 * Pressing sets the pick tag, so a container with that tag answers the hover; its object is
 * parented under the draggable and the tag becomes the drop tag. Letting go gives the object to
 * the container that took the drop, or returns it to its former parent and position.
 */
using System.Numerics;
using Quillet.Engine;

namespace KavoBase.GameUtils.Scripts.Forceps;

/// <summary>
/// The older carrying forceps: as <see cref="ForcepsHoverAction"/>, but the held thing is placed by the two
/// colliders' sizes (centre on centre, or side by side) and keeps its sorting layer.
/// </summary>
public class Forceps : HoverAction
{
    const float SettleSeconds = 0.5f;

    public string pickContainerTag = "";
    public string dropContainerTag = "";
    public Vector3 followOffset;
    public Vector3 dropOffset;
    public Draggable.AnchorDirection anchorDirection = Draggable.AnchorDirection.MiddleCenter;
    public Quillet.Engine.Transform? _holdingObjectTransform;
    public Quillet.Engine.Transform? _holdingObjectParentTransform;
    public Vector3 _holdingObjectInitialPosition;

    public override void OnPointerDown(Draggable draggable) => draggable.tagToCompare = pickContainerTag;

    public override void OnDrag(Draggable draggable, Container container)
    {
        // Stays set until the settling tween completes, so no second object is caught while one is
        // carried or still moving.
        if (_holdingObjectTransform != null) return;
        draggable.tagToCompare = dropContainerTag;
        var held = container.Transform;
        _holdingObjectTransform = held;
        _holdingObjectParentTransform = held.Parent;
        _holdingObjectInitialPosition = held.Position;
        held.SetParent(draggable.Transform, keepWorld: true);
        // With MiddleRight, forceps 2 wide and an object 1 wide give x = 1 + 0.5 = 1.5, plus the
        // offset.
        held.LocalPosition = ForcepsAnchor.BySize(draggable, container, anchorDirection, followOffset);
    }

    public override void OnPointerUp(Draggable draggable, Container? container)
    {
        var held = _holdingObjectTransform;
        if (held == null) return;
        if (container != null)
        {
            held.SetParent(container.Transform, keepWorld: true);
            held.LocalMoveTo(dropOffset, SettleSeconds).SetEase(Ease.InOutSine).OnComplete(() =>
            {
                _holdingObjectTransform = null;
                draggable.tagToCompare = pickContainerTag;
            });
            // A taken drop does not raise onIncorrectHandledEvent, which sends a refused draggable
            // back, so the return is started here.
            draggable.ResetPosition(Draggable.ObjectResetType.ResetPosition, SettleSeconds);
            return;
        }
        draggable.tagToCompare = pickContainerTag;
        held.SetParent(_holdingObjectParentTransform, keepWorld: true);
        held.MoveTo(_holdingObjectInitialPosition, SettleSeconds).SetEase(Ease.InOutSine).OnComplete(() => _holdingObjectTransform = null);
    }
}
