namespace Quillet.Engine;

/// <summary>
/// Clips everything drawn below it to its own rect (scroll viewports), and keeps the pointer from hitting the parts
/// of its children that lie outside.
/// </summary>
public sealed class RectClip : Component
{
    public RectTransform? Rect => Transform as RectTransform;
}
