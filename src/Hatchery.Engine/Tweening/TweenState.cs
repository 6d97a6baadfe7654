namespace Hatchery.Engine.Tweening;

/// <summary>Where a tween is in its life.</summary>
internal enum TweenState
{
    /// <summary>Made and running (or waiting out its delay).</summary>
    Playing,

    /// <summary>Reached its end and ran its completion callback.</summary>
    Completed,

    /// <summary>Stopped where it was, without its completion callback.</summary>
    Killed,
}
