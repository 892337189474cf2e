namespace Quillet.Engine;

/// <summary>A joint motor: the turning speed it aims for in degrees per second, and the most torque it may use.</summary>
public readonly record struct JointMotor(float MotorSpeed, float MaxTorque);
