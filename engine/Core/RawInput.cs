using System.Numerics;

namespace Quillet.Engine;

/// <summary>What a backend read from the devices this frame: the raw material of <see cref="Input"/>.</summary>
public sealed class RawInput
{
    /// <summary>Mouse position in screen pixels, origin at the bottom-left corner.</summary>
    public Vector2 MousePosition;
    public bool LeftButton, RightButton, MiddleButton;
    public float Wheel;
    public bool MouseInWindow = true;
    public readonly HashSet<Key> KeysHeld = new();
    /// <summary>Characters typed this frame, in order.</summary>
    public readonly List<char> Typed = new();
    public bool Focused = true;
    /// <summary>Fingers beside the left mouse button (which is finger 0), with ids above 0.</summary>
    public readonly List<RawFinger> Fingers = new();
}
