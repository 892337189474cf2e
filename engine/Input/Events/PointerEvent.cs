using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// The state of one pointer (a finger, or the mouse for the wheel) handed to every pointer handler: where it is,
/// where it went down, what it pressed, what it drags, and what lies under it.
/// </summary>
public sealed class PointerEvent
{
    public int PointerId { get; internal set; }
    /// <summary>Screen pixels from the bottom-left.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel movement for wheel handlers (positive away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>The object that received the press (its down handler, else its click handler), or null.</summary>
    public SceneObject? PressedObject { get; internal set; }
    /// <summary>What was under the pointer when it went down.</summary>
    public PointerHit PressHit { get; internal set; }
    /// <summary>What is under the pointer now.</summary>
    public PointerHit CurrentHit { get; internal set; }
    /// <summary>The object that takes the drag notices, or null.</summary>
    public SceneObject? DragObject { get; internal set; }
    public bool IsDragging { get; internal set; }
    /// <summary>False once the pointer started a drag, so lifting it is no click.</summary>
    public bool EligibleForClick { get; internal set; }
    /// <summary>Real time at which the pointer went down.</summary>
    public double PressTime { get; internal set; }
    /// <summary>The objects the pointer is over, deepest first.</summary>
    public IReadOnlyList<SceneObject> Hovered => hovered;
    /// <summary>A handler may set this to tell the others that it dealt with the event.</summary>
    public bool Used { get; set; }
    /// <summary>The event system's selected object at the time of the event.</summary>
    public SceneObject? SelectedObject => Runtime.Current?.FindSystem<PointerEventSystem>()?.SelectedObject;

    /// <summary>The camera that saw the current hit, if the hit is not on an overlay.</summary>
    public Camera? Camera => CurrentHit.Canvas?.EventCamera ?? (CurrentHit.Collider != null ? Engine.Camera.Main : null);

    internal readonly List<SceneObject> hovered = new();
    internal SceneObject? clickObject;

    public override string ToString() => $"Pointer {PointerId} at ({Position.X:0.#}, {Position.Y:0.#}) over {CurrentHit}";
}
