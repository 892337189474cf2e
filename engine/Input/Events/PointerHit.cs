using System.Numerics;

namespace Quillet.Engine;

/// <summary>One thing under the pointer: a UI graphic or a 2D collider, with what ranks it against the others.</summary>
public struct PointerHit
{
    public SceneObject? Object;
    /// <summary>The graphic hit, for UI hits.</summary>
    public Graphic? Graphic;
    /// <summary>The collider hit, for sprite hits.</summary>
    public Component? Collider;
    public Canvas? Canvas;
    public Vector2 ScreenPosition;
    /// <summary>The hit point in the space of the thing hit (canvas space of an overlay, else world).</summary>
    public Vector3 WorldPosition;
    /// <summary>Distance from the camera that found the hit (0 for overlays).</summary>
    public float Distance;
    public int SortingLayer;
    public int SortingOrder;
    /// <summary>True for hits on screen-overlay canvases, which lie above everything else.</summary>
    public bool IsOverlay;

    public readonly bool IsValid => Object != null;
    public readonly bool IsUI => Graphic != null;

    public override readonly string ToString() => Object == null ? "no hit" : $"{Object.Name} ({(IsUI ? "UI" : "collider")})";
}
