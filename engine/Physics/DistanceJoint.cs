using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Quillet.Engine;

/// <summary>Keeps the two anchors a fixed distance apart, as a rigid rod would.</summary>
public sealed class DistanceJoint : Joint
{
    float _distance = 1f;
    bool _autoDistance = true;

    public DistanceJoint() : base(connectedAnchorUnderAnchor: false) { }

    /// <summary>The kept distance; by default the anchors' distance when the joint forms.</summary>
    public float Distance { get => _distance; set { _distance = Math.Max(0.005f, value); _autoDistance = false; Reform(); } }
    public bool AutoConfigureDistance { get => _autoDistance; set { _autoDistance = value; Reform(); } }

    internal override AJoint Create(Body own, Body other, AVector2 worldAnchor, AVector2 worldConnectedAnchor) =>
        SpringJoint.Make(own, other, worldAnchor, worldConnectedAnchor, ref _distance, _autoDistance, 0, 0);
}
