using System.Numerics;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using Mouse = nkast.Aether.Physics2D.Dynamics.Joints.FixedMouseJoint;

namespace Quillet.Engine;

/// <summary>
/// Pulls the anchor of this body towards <see cref="Target"/> (a world point) with a soft spring and at most
/// <see cref="MaxForce"/>: the usual way to drag a dynamic body with a finger while it still collides.
/// It never has a connected body.
/// </summary>
public sealed class TargetJoint : Joint
{
    Vector2 _target;
    bool _targetSet;
    float _maxForce = 1000f, _frequency = 5f, _damping = 1f;

    /// <summary>The world point the anchor is pulled to; until set, where the anchor was when the joint formed.</summary>
    public Vector2 Target
    {
        get => _target;
        set
        {
            _target = value; _targetSet = true;
            if (solverJoint is Mouse m) { m.WorldAnchorB = value.ToSolver(); m.BodyA.Awake = true; }
        }
    }

    public float MaxForce { get => _maxForce; set { _maxForce = Math.Max(0, value); Apply(); } }
    public float Frequency { get => _frequency; set { _frequency = Math.Max(0.001f, value); Apply(); } }
    public float DampingRatio { get => _damping; set { _damping = Math.Max(0, value); Apply(); } }

    internal override AJoint Create(Body own, Body other, AVector2 worldAnchor, AVector2 worldConnectedAnchor)
    {
        if (!_targetSet) _target = worldAnchor.ToEngine();
        var j = new Mouse(own, worldAnchor) { WorldAnchorB = _target.ToSolver() };
        Configure(j);
        return j;
    }

    void Apply() { if (solverJoint is Mouse m) { Configure(m); m.BodyA.Awake = true; } }

    void Configure(Mouse m) { m.MaxForce = _maxForce; m.Frequency = _frequency; m.DampingRatio = _damping; }
}
