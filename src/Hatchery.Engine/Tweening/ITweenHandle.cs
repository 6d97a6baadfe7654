namespace Hatchery.Engine.Tweening;

/// <summary>A handle to a tween or a sequence; the settings of <see cref="TweenSettings"/> work on both.</summary>
public interface ITweenHandle
{
    /// <summary>The tween is running (or waiting out its delay): not yet completed or killed.</summary>
    bool IsActive { get; }

    /// <summary>The tween this handle stands for, while it has not gone back to the pool.</summary>
    internal TweenCore? Resolve();
}
