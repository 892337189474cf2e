using System.Numerics;
using AJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWheel = nkast.Aether.Physics2D.Dynamics.Joints.WheelJoint;
using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Quillet.Engine;

/// <summary>
/// Put on a chassis with the wheel as the connected body: the wheel turns freely about the anchor and rides a spring
/// along the suspension axis. With <see cref="UseMotor"/> the wheel is driven at <see cref="Motor"/>'s speed relative
/// to the chassis (negative is clockwise, which rolls to the right).
/// </summary>
public sealed class WheelJoint : Joint
{
    Vector2 _axis = Vector2.UnitY;
    float _frequency = 2f, _damping = 0.7f;
    bool _useMotor;
    JointMotor _motor = new(0, 10000f);

    /// <summary>The direction the wheel may move along, in the chassis's local axes.</summary>
    public Vector2 SuspensionAxis { get => _axis; set { _axis = value; Reform(); } }
    /// <summary>Spring stiffness as oscillations per second.</summary>
    public float SuspensionFrequency { get => _frequency; set { _frequency = Math.Max(0, value); Apply(); } }
    public float SuspensionDamping { get => _damping; set { _damping = Math.Max(0, value); Apply(); } }
    public bool UseMotor { get => _useMotor; set { _useMotor = value; Apply(); } }
    public JointMotor Motor { get => _motor; set { _motor = value; Apply(); } }

    /// <summary>The wheel's turning speed relative to the chassis, degrees per second.</summary>
    public float JointSpeed => solverJoint is AWheel w ? w.JointSpeed * MathX.Rad2Deg : 0;

    internal override AJoint Create(Body own, Body other, AVector2 worldAnchor, AVector2 worldConnectedAnchor)
    {
        var axis = _axis.LengthSquared() > 1e-12f ? Vector2.Normalize(_axis) : Vector2.UnitY;
        var j = new AWheel(own, other, worldAnchor, own.GetWorldVector(axis.ToSolver()), true)
        {
            LocalAnchorB = other.GetLocalPoint(worldConnectedAnchor),
        };
        Configure(j);
        return j;
    }

    void Apply() { if (solverJoint is AWheel w) { Configure(w); w.BodyA.Awake = true; w.BodyB.Awake = true; } }

    void Configure(AWheel j)
    {
        j.Frequency = _frequency;
        j.DampingRatio = _damping;
        j.MotorEnabled = _useMotor;
        j.MotorSpeed = _motor.MotorSpeed * MathX.Deg2Rad;
        j.MaxMotorTorque = Math.Max(0, _motor.MaxTorque);
    }
}
