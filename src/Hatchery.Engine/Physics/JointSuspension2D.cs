namespace Hatchery.Engine.Physics;

/// <summary>The spring that holds a wheel joint's body along its suspension axis.</summary>
/// <param name="DampingRatio">0 springs freely, 1 is critically damped.</param>
/// <param name="Frequency">The spring's frequency in hertz; higher is stiffer.</param>
/// <param name="Angle">The direction of the suspension axis in the world, in degrees (90 is straight up).</param>
public readonly record struct JointSuspension2D(float DampingRatio, float Frequency, float Angle);
