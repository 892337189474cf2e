using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// The gap between two colliders and the nearest point of each. Overlapping shapes report distance 0 and
/// <see cref="IsOverlapped"/>; <see cref="IsValid"/> is false when either collider is not in the world.
/// </summary>
public readonly record struct ColliderDistance(bool IsValid, float Distance, Vector2 PointA, Vector2 PointB)
{
    public bool IsOverlapped => IsValid && Distance <= 0f;

    /// <summary>Unit vector from A's nearest point to B's; zero when they overlap.</summary>
    public Vector2 Normal => IsOverlapped ? Vector2.Zero : Vector2.Normalize(PointB - PointA);
}
