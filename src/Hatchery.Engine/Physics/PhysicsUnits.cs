using System.Numerics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Hatchery.Engine.Physics;

/// <summary>
/// Converts between game units (the camera's world units, where the screen is 100 units high) and the
/// solver's metres. Box2D-style solvers are tuned for bodies of 0.1 to 10 metres and move a body at most
/// 2 metres per step, so game lengths are scaled down before they reach the solver. Masses are not
/// scaled: forces and impulses scale like lengths, torques like lengths squared.
/// </summary>
internal static class PhysicsUnits
{
    /// <summary>Game units in one solver metre.</summary>
    public const float GameUnitsPerMetre = 10f;

    /// <summary>Solver metres in one game unit.</summary>
    public const float MetresPerGameUnit = 1f / GameUnitsPerMetre;

    /// <summary>Radians in one degree.</summary>
    public const float RadiansPerDegree = MathF.PI / 180f;

    /// <summary>Degrees in one radian.</summary>
    public const float DegreesPerRadian = 180f / MathF.PI;

    /// <summary>A game point, velocity, force or impulse in solver units.</summary>
    public static AetherVector2 ToSolver(Vector2 value) => new(value.X * MetresPerGameUnit, value.Y * MetresPerGameUnit);

    /// <summary>A solver point, velocity, force or impulse in game units.</summary>
    public static Vector2 ToGame(AetherVector2 value) => new(value.X * GameUnitsPerMetre, value.Y * GameUnitsPerMetre);

    /// <summary>A game torque in solver units.</summary>
    public static float TorqueToSolver(float torque) => torque * MetresPerGameUnit * MetresPerGameUnit;
}
