using Quillet.Engine;

namespace KavoBase.GameTemplates.DrivingSingleLane;

/// <summary>
/// A physics vehicle on two wheel joints: while the rear wheel is on the ground, the axis value drives (above 0),
/// brakes (0) or reverses (below 0) both wheels alike through their motors; the wheel pictures ride on the physics
/// wheels and turn with the distance travelled.
/// </summary>
public class DSLManager : Component
{
    /// <summary>Degrees the wheel pictures turn per unit travelled.</summary>
    public const float TurnPerUnit = 90f;

    public WheelJoint? _rearWheelJoint, _frontWheelJoint;
    public Quillet.Engine.Transform? _rearWheel, _frontWheel;
    public CircleCollider? _rearWheelCollider;
    public Quillet.Engine.Transform? _rearWheelGraphics, _frontWheelGraphics;
    public float _acceleration = 800;
    public float _deceleration = -600;
    public float _maxSpeed = 800;
    public float _wheelSize;
    public int _groundLayer;
    public int HorizontalAxisValue;
    public JointMotor _rearJointMotor, _frontJointMotor;
    public float _lastX;

    protected override void OnStart()
    {
        if (_rearWheelJoint != null) _rearJointMotor = _rearWheelJoint.Motor;
        if (_frontWheelJoint != null) _frontJointMotor = _frontWheelJoint.Motor;
        _lastX = _rearWheelGraphics?.Position.X ?? 0;
    }

    protected override void OnFixedStep()
    {
        if (_rearWheelCollider == null || !_rearWheelCollider.IsTouchingLayers(_groundLayer)) return;
        float k = HorizontalAxisValue > 0 ? _acceleration : _deceleration;
        float upper = HorizontalAxisValue < 0 ? _maxSpeed : 0;
        float speed = Math.Clamp(_rearJointMotor.MotorSpeed - k * Time.FixedDeltaTime, -_maxSpeed, upper);
        _rearJointMotor = _rearJointMotor with { MotorSpeed = speed };
        _frontJointMotor = _rearJointMotor;
        if (_rearWheelJoint != null) _rearWheelJoint.Motor = _rearJointMotor;
        if (_frontWheelJoint != null) _frontWheelJoint.Motor = _frontJointMotor;
    }

    protected override void OnLateUpdate()
    {
        if (_rearWheelGraphics != null && _rearWheel != null) _rearWheelGraphics.Position = _rearWheel.Position;
        if (_frontWheelGraphics != null && _frontWheel != null) _frontWheelGraphics.Position = _frontWheel.Position;
        if (_rearWheelGraphics == null) return;
        float x = _rearWheelGraphics.Position.X;
        var turn = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, -(x - _lastX) * TurnPerUnit * MathX.Deg2Rad);
        _rearWheelGraphics.LocalRotation *= turn;
        if (_frontWheelGraphics != null) _frontWheelGraphics.LocalRotation *= turn;
        _lastX = x;
    }
}
