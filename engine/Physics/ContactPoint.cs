using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// One point where two colliders touch, seen from the collider that receives it: the normal points from the
/// other collider towards the receiving one (a ball resting on the ground gets (0, 1)).
/// </summary>
public readonly record struct ContactPoint(Vector2 Point, Vector2 Normal);
