using System.Collections;
using Quillet.Engine;

namespace KavoBase.GameUtils.Scripts;

/// <summary>
/// Rubs the pictures of the containers it is dragged over away: continuously while over one (hold mode), or one
/// step each time it comes onto one. An erased container gets <see cref="TemplateToInstantiate"/> as a child and
/// stops taking the eraser; once <see cref="NumItemsToErase"/> are erased and the eraser is let go, the job is done.
/// </summary>
public class EraserHoverAction : HoverAction, IDragTarget
{
    /// <summary>After the eraser is let go, before the job is called done.</summary>
    const float AllErasedDelay = 0.5f;

    public float AlphaChangePerSecond = 0.2f;
    public bool HoldToErase;
    public ObjectTemplate? TemplateToInstantiate;
    public int NumItemsToErase;
    public bool AutoResetPosition;
    public readonly EventList<Quillet.Engine.Transform> OnItemErase = new();
    public readonly EventList OnAllItemsErased = new();
    public Container? _container;
    public Collider? _containerInteractionCollider;
    public Collider? _draggableInteractionCollider;
    public SpriteRendererGroup? _spriteRendererGroup;
    public bool _erase = true;
    public int _itemsErased;
    bool _allErasedRaised;

    protected override void OnStart()
    {
        _draggableInteractionCollider = GetComponent<Draggable>()?.GetInteractionCollider();
        _containerInteractionCollider = _draggableInteractionCollider;
    }

    /// <summary>Every drag movement: a rub step is due again once the eraser has come off the container.</summary>
    public void OnDrag(PointerEvent e)
    {
        if (_container != null) _erase = !Entity.BoxesOverlap(_containerInteractionCollider, _draggableInteractionCollider);
    }

    public override void OnDrag(Draggable draggable, Container container)
    {
        if (!HoldToErase && !_erase) return;
        if (container != _container)
        {
            _container = container;
            _containerInteractionCollider = container.GetInteractionCollider();
            _spriteRendererGroup = container.GetComponent<SpriteRendererGroup>();
            if (_spriteRendererGroup == null)
            {
                _spriteRendererGroup = container.AddComponent<SpriteRendererGroup>();
                _spriteRendererGroup.PopulateSpriteRenderersWithChildren();
            }
        }
        if (!HoldToErase && _erase) EraseStep(AlphaChangePerSecond);
    }

    protected override void OnFixedStep()
    {
        if (!HoldToErase || !_container.Alive() || _containerInteractionCollider == null || !_containerInteractionCollider.IsActiveAndEnabled) return;
        if (Entity.BoxesOverlap(_containerInteractionCollider, _draggableInteractionCollider)) EraseStep(AlphaChangePerSecond * Time.DeltaTime);
    }

    void EraseStep(float amount)
    {
        if (_spriteRendererGroup == null || _container == null) return;
        var color = _spriteRendererGroup.Color;
        color = color with { A = color.A - amount };
        _spriteRendererGroup.Color = color;
        if (color.A > 0) return;
        if (TemplateToInstantiate != null) SceneObject.Instantiate(TemplateToInstantiate, _container.Transform);
        if (_containerInteractionCollider != null) _containerInteractionCollider.Enabled = false;
        _container.OnHoverEnterEvent.Invoke();
        OnItemErase.Invoke(_container.Transform);
        _itemsErased++;
    }

    public override void OnPointerUp(Draggable draggable, Container? container)
    {
        if (AutoResetPosition) draggable.ResetPosition(Draggable.ObjectResetType.ResetPosition, 0.5f);
        StartRoutine(ReportAllErased());
    }

    IEnumerator ReportAllErased()
    {
        yield return Wait.Seconds(AllErasedDelay);
        // Once: later drops after the job is done do not announce it again.
        if (_itemsErased < NumItemsToErase || _allErasedRaised) yield break;
        _allErasedRaised = true;
        OnAllItemsErased.Invoke();
    }
}
