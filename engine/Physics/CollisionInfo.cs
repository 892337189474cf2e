using System.Numerics;

namespace Quillet.Engine;

/// <summary>What a collision callback receives: the two colliders, where they touch and how fast they met.</summary>
public sealed class CollisionInfo
{
    readonly ContactPoint[] _contacts;

    internal CollisionInfo(Collider collider, Collider other, RigidBody? body, RigidBody? otherBody, ContactPoint[] contacts, Vector2 relativeVelocity)
    {
        Collider = collider; OtherCollider = other; Body = body; OtherBody = otherBody;
        _contacts = contacts; RelativeVelocity = relativeVelocity;
    }

    /// <summary>The receiving side's collider.</summary>
    public Collider Collider { get; }
    public Collider OtherCollider { get; }
    public SceneObject OtherObject => OtherCollider.SceneObject;
    public RigidBody? Body { get; }
    public RigidBody? OtherBody { get; }

    /// <summary>The receiver's velocity minus the other's; on enter, as they were just before the impact.</summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>Empty on exit.</summary>
    public IReadOnlyList<ContactPoint> Contacts => _contacts;
    public int ContactCount => _contacts.Length;
}
