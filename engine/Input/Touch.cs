using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// One finger in this frame: its id (the left mouse button is finger 0), its position in screen pixels from the
/// bottom-left, how far it moved since the last frame, and its phase. A lifted finger is reported once, as Ended.
/// </summary>
public readonly struct Touch
{
    public int FingerId { get; init; }
    public Vector2 Position { get; init; }
    public Vector2 DeltaPosition { get; init; }
    /// <summary>Where the finger went down.</summary>
    public Vector2 PressPosition { get; init; }
    public TouchPhase Phase { get; init; }

    public override string ToString() => $"Touch {FingerId} {Phase} at ({Position.X:0.#}, {Position.Y:0.#})";
}
