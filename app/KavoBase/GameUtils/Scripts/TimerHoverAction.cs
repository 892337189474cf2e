using Quillet.Engine;

namespace KavoBase.GameUtils.Scripts;

/// <summary>
/// Hold the draggable over one container for <see cref="TimeInSeconds"/>: the timer ends, the container hears of
/// it, and the count starts afresh. Moving off the container resets the count but keeps the container.
/// </summary>
public class TimerHoverAction : HoverAction
{
    public float TimeInSeconds;
    public bool AutoResetPosition;
    public readonly EventList OnTimerEnd = new();
    public Draggable? _draggable;
    public Collider? _selfCollider;
    public Collider? _hoverCollider;
    public Container? _hoverEntity;
    public float _timeElapsed;

    protected override void OnStart()
    {
        _draggable = GetComponent<Draggable>();
        _selfCollider = _draggable?.GetInteractionCollider();
        _hoverCollider = _selfCollider;
    }

    public override void OnDrag(Draggable draggable, Container container)
    {
        var collider = container.GetInteractionCollider();
        if (collider == _hoverCollider) return;
        _timeElapsed = 0;
        _hoverCollider = collider;
        _hoverEntity = container;
    }

    protected override void OnUpdate()
    {
        if (_hoverCollider == _selfCollider) return;
        if (!Entity.BoxesOverlap(_hoverCollider, _selfCollider)) { _timeElapsed = 0; return; }
        _timeElapsed += Time.DeltaTime;
        if (_timeElapsed < TimeInSeconds) return;
        _hoverCollider = _selfCollider;
        OnTimerEnd.Invoke();
        if (_hoverEntity.Alive()) _hoverEntity!.OnHoverInteractionEvent.Invoke();
    }

    public override void OnPointerUp(Draggable draggable, Container? container)
    {
        if (AutoResetPosition) draggable.ResetPosition(Draggable.ObjectResetType.ResetPosition, 0.5f);
    }
}
