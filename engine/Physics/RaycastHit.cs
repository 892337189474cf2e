using System.Numerics;

namespace Quillet.Engine;

/// <summary>Where a ray met a collider. A ray that starts inside a collider hits it at distance 0.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public RigidBody? Body => Collider.AttachedBody;
}
