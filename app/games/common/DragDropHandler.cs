using System.Numerics;
using Quillet.Engine;

/// <summary>
/// Turns the drag callbacks on its object into plain events carrying the event system's selected object and the
/// pointer's screen position (z 0); subscribers convert the position to the world themselves.
/// </summary>
public class DragDropHandler : Component, IBeginDragTarget, IDragTarget, IEndDragTarget
{
    // The drag-start event keeps the name games subscribe to; it hides the component's start step, which this class does not use.
    public new event Action<SceneObject?, Vector3>? OnStart;
    public event Action<SceneObject?, Vector3>? OnDragUpdate;
    public event Action<SceneObject?, Vector3>? OnComplete;

    public void OnBeginDrag(PointerEvent e) => OnStart?.Invoke(e.SelectedObject, ScreenPoint(e));
    public void OnDrag(PointerEvent e) => OnDragUpdate?.Invoke(e.SelectedObject, ScreenPoint(e));
    public void OnEndDrag(PointerEvent e) => OnComplete?.Invoke(e.SelectedObject, ScreenPoint(e));

    internal static Vector3 ScreenPoint(PointerEvent e) => new(e.Position, 0);
}
