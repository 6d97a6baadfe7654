namespace Hatchery.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic = 0,

    /// <summary>Moved only by its velocity and by code; pushes dynamic bodies and is not pushed back.</summary>
    Kinematic = 1,

    /// <summary>Does not move in the simulation; code may still place it.</summary>
    Static = 2,
}
