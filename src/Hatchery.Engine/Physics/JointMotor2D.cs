namespace Hatchery.Engine.Physics;

/// <summary>The motor of a joint: the turning speed it drives towards and the most torque it may use.</summary>
/// <param name="MotorSpeed">Degrees per second, counter-clockwise positive.</param>
/// <param name="MaxMotorTorque">The largest torque the motor applies, in mass × units squared per second squared.</param>
public readonly record struct JointMotor2D(float MotorSpeed, float MaxMotorTorque);
