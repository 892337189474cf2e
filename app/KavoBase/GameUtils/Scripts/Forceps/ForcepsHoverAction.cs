using System.Numerics;
using Quillet.Engine;

namespace KavoBase.GameUtils.Scripts.Forceps;

/// <summary>
/// Carrying forceps: with the empty forceps' tag they pick up the first thing (a container with that tag) they
/// are dragged over; the thing then travels against their edge, lifted to the selection layer, and the forceps
/// take the drop tag. Let go over a drop place, the thing settles there; let go anywhere else, it flies home.
/// </summary>
public class ForcepsHoverAction : HoverAction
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
    public SpriteRendererGroup? _spriteRendererGroup;
    public string _prevSortingLayer = "";

    public override void OnPointerDown(Draggable draggable) => draggable.tagToCompare = pickContainerTag;

    public override void OnDrag(Draggable draggable, Container container)
    {
        if (_holdingObjectTransform != null) return;
        draggable.tagToCompare = dropContainerTag;
        var held = container.Transform;
        _holdingObjectTransform = held;
        _holdingObjectParentTransform = held.Parent;
        _holdingObjectInitialPosition = held.Position;
        held.SetParent(draggable.Transform, keepWorld: true);
        held.LocalPosition = ForcepsAnchor.EdgeToEdge(draggable, container, anchorDirection, followOffset);

        _spriteRendererGroup = container.GetComponent<SpriteRendererGroup>();
        if (_spriteRendererGroup == null)
        {
            _spriteRendererGroup = container.AddComponent<SpriteRendererGroup>();
            _spriteRendererGroup.PopulateSpriteRenderersWithChildren();
        }
        _prevSortingLayer = _spriteRendererGroup.SortingLayer;
        _spriteRendererGroup.SetSortingLayer(SortingLayers.Selection);
    }

    public override void OnPointerUp(Draggable draggable, Container? container)
    {
        _spriteRendererGroup?.SetSortingLayer(_prevSortingLayer);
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
            draggable.ResetPosition(Draggable.ObjectResetType.ResetPosition, SettleSeconds);
            return;
        }
        draggable.tagToCompare = pickContainerTag;
        held.SetParent(_holdingObjectParentTransform, keepWorld: true);
        held.MoveTo(_holdingObjectInitialPosition, SettleSeconds).SetEase(Ease.InOutSine).OnComplete(() => _holdingObjectTransform = null);
    }
}
