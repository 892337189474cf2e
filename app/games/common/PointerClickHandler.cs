/*
 * Relays each pointer callback to whoever subscribed, synchronously and with no state between
 * calls, so subscribers must track a press or hover themselves.
 */
using System.Numerics;
using Quillet.Engine;

/// <summary>Turns the click, down, up and enter callbacks on its object into plain events, as <see cref="DragDropHandler"/> does.</summary>
public class PointerClickHandler : Component, IPointerClickTarget, IPointerDownTarget, IPointerUpTarget, IPointerEnterTarget
{
    /// <summary>
    /// The object comes from the event's SelectedObject and may be null, so handlers must check it
    /// before use.
    /// </summary>
    public event Action<SceneObject?, Vector3>? OnClick;
    public event Action<SceneObject?, Vector3>? OnDown;
    public event Action<SceneObject?, Vector3>? OnUp;
    public event Action<SceneObject?, Vector3>? OnEnter;

    /// <summary>
    /// With no subscriber, the null-conditional call skips everything, including the ScreenPoint
    /// conversion.
    /// </summary>
    public void OnPointerClick(PointerEvent e) => OnClick?.Invoke(e.SelectedObject, DragDropHandler.ScreenPoint(e));
    public void OnPointerDown(PointerEvent e) => OnDown?.Invoke(e.SelectedObject, DragDropHandler.ScreenPoint(e));
    public void OnPointerUp(PointerEvent e) => OnUp?.Invoke(e.SelectedObject, DragDropHandler.ScreenPoint(e));
    public void OnPointerEnter(PointerEvent e) => OnEnter?.Invoke(e.SelectedObject, DragDropHandler.ScreenPoint(e));
}
