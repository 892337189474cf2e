namespace Quillet.Engine;

/// <summary>
/// Passes the presses and releases of its object to listeners wired in event lists, for objects that are built
/// rather than written: a handler gets the pointer event, whose pressed object tells which object it was.
/// </summary>
public sealed class PointerTrigger : Component, IPointerDownTarget, IPointerUpTarget
{
    public EventList<PointerEvent> Down = new();
    public EventList<PointerEvent> Up = new();

    public void OnPointerDown(PointerEvent e) => Down.Invoke(e);

    public void OnPointerUp(PointerEvent e) => Up.Invoke(e);
}
