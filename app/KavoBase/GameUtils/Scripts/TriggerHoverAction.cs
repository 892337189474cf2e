using Quillet.Engine;

namespace KavoBase.GameUtils.Scripts;

/// <summary>Reports the containers the draggable meets: enter once, stay on every physics step while over it, exit when it leaves.</summary>
public class TriggerHoverAction : HoverAction
{
    public bool AutoResetPosition;
    public readonly EventList<Entity> OnContactEnterEvent = new();
    public readonly EventList<Entity> OnContactStayEvent = new();
    public readonly EventList<Entity> OnContactExitEvent = new();
    public Draggable? _draggable;
    public Collider? _selfCollider;
    public List<Entity> _entities = new();

    protected override void OnStart()
    {
        _draggable = GetComponent<Draggable>();
        _selfCollider = _draggable?.GetInteractionCollider();
    }

    public override void OnDrag(Draggable draggable, Container container)
    {
        if (_entities.Contains(container)) return;
        _entities.Add(container);
        OnContactEnterEvent.Invoke(container);
    }

    protected override void OnFixedStep()
    {
        // By index, removing as it goes: listeners may add or remove entries while the list is walked.
        for (int i = 0; i < _entities.Count;)
        {
            var entity = _entities[i];
            if (entity.Alive() && Entity.BoxesOverlap(entity.GetInteractionCollider(), _selfCollider))
            {
                OnContactStayEvent.Invoke(entity);
                i++;
            }
            else
            {
                _entities.RemoveAt(i);
                OnContactExitEvent.Invoke(entity);
            }
        }
    }

    public override void OnPointerUp(Draggable draggable, Container? container)
    {
        if (AutoResetPosition) draggable.ResetPosition(Draggable.ObjectResetType.ResetPosition, 0.5f);
    }
}
