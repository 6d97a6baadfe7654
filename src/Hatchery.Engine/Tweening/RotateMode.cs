namespace Hatchery.Engine.Tweening;

/// <summary>How a rotation tween reaches its end angle.</summary>
public enum RotateMode
{
    /// <summary>By the shortest way to the end orientation (less than half a turn); only the orientation counts.</summary>
    Shortest,

    /// <summary>To the end angle as a number: from 0 to 360 is a full turn.</summary>
    Exact,
}
