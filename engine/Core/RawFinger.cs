using System.Numerics;

namespace Quillet.Engine;

/// <summary>A finger other than the mouse that a backend reports as down (scripted fingers in headless runs).</summary>
public readonly record struct RawFinger(int Id, Vector2 Position);
