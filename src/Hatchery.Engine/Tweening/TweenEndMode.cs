namespace Hatchery.Engine.Tweening;

/// <summary>How a property tween's end value is taken when it begins.</summary>
internal enum TweenEndMode
{
    /// <summary>The end value as given.</summary>
    Absolute,

    /// <summary>The given value added to the start value.</summary>
    Relative,

    /// <summary>An angle in degrees, reached from the start angle by the shortest way.</summary>
    ShortestAngle,
}
