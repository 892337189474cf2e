using Quillet.Engine;

namespace KavoBase.GameUtils.Scripts;

/// <summary>What a hovering <see cref="Draggable"/> (with <c>isHover</c>) does over the containers it meets.</summary>
public abstract class HoverAction : Component
{
    public virtual void OnPointerDown(Draggable draggable) { }

    /// <summary>A container under the draggable accepted its hover.</summary>
    public abstract void OnDrag(Draggable draggable, Container container);

    /// <summary>The draggable was let go; <paramref name="container"/> took it, or is null when none did.</summary>
    public abstract void OnPointerUp(Draggable draggable, Container? container);
}
