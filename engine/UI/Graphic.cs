using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Something a canvas draws in its rect: an image, a label. Graphics draw in hierarchy order (later children on top)
/// through their canvas. With <see cref="RaycastTarget"/> on, the pointer hits the graphic's rect and events go to its
/// object (and up its parents to the first handler).
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplies <see cref="Color"/> when drawn: the state colour a selectable gives its target graphic.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The rect this graphic fills, or null when its object has a plain transform (then it draws nothing).</summary>
    public RectTransform? Rect => Transform as RectTransform;

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Adds the graphic's meshes in its rect's local units.</summary>
    protected internal abstract void Draw(UIDraw draw);

    /// <summary>True when a point in the rect's local units counts as a hit; the whole rect by default.</summary>
    public virtual bool HitsLocal(Vector2 local) => Rect?.ContainsLocal(local) ?? false;

    /// <summary>The size the graphic would like for its content (sprite size, text size); zero when it has no preference.</summary>
    public virtual Vector2 PreferredSize => Vector2.Zero;
}
