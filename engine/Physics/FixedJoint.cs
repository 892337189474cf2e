using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using Weld = nkast.Aether.Physics2D.Dynamics.Joints.WeldJoint;

namespace Quillet.Engine;

/// <summary>Holds the two bodies in the pose they had towards each other when the joint formed.</summary>
public sealed class FixedJoint : Joint
{
    internal override AJoint Create(Body own, Body other, AVector2 worldAnchor, AVector2 worldConnectedAnchor) =>
        new Weld(own, other, own.GetLocalPoint(worldAnchor), other.GetLocalPoint(worldConnectedAnchor), false);
}
