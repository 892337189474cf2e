using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using Revolute = nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint;

namespace Quillet.Engine;

/// <summary>Pins the two bodies together at the anchor; they turn freely about it.</summary>
public sealed class HingeJoint : Joint
{
    /// <summary>The connected body's angle minus this body's, relative to when the joint formed, in degrees.</summary>
    public float JointAngle => solverJoint is Revolute r ? r.JointAngle * MathX.Rad2Deg : 0;

    internal override AJoint Create(Body own, Body other, AVector2 worldAnchor, AVector2 worldConnectedAnchor) =>
        new Revolute(own, other, own.GetLocalPoint(worldAnchor), other.GetLocalPoint(worldConnectedAnchor), false);
}
