namespace Hatchery.Engine.Physics;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> applies its vector.</summary>
public enum ForceMode2D
{
    /// <summary>A force acting over the next physics step (mass × units per second squared).</summary>
    Force = 0,

    /// <summary>An instant change of momentum (mass × units per second).</summary>
    Impulse = 1,
}
