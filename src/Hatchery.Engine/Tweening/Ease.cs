namespace Hatchery.Engine.Tweening;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    /// <summary>Even speed.</summary>
    Linear,

    /// <summary>Starts slowly, along a quarter sine wave.</summary>
    InSine,

    /// <summary>Ends slowly, along a quarter sine wave.</summary>
    OutSine,

    /// <summary>Starts and ends slowly, along a half sine wave.</summary>
    InOutSine,

    /// <summary>Starts slowly (square of the progress).</summary>
    InQuad,

    /// <summary>Ends slowly (square of the progress); the default of every tween.</summary>
    OutQuad,

    /// <summary>Starts and ends slowly (square of the progress).</summary>
    InOutQuad,

    /// <summary>Starts slowly (cube of the progress).</summary>
    InCubic,

    /// <summary>Ends slowly (cube of the progress).</summary>
    OutCubic,

    /// <summary>Starts and ends slowly (cube of the progress).</summary>
    InOutCubic,

    /// <summary>Starts slowly (fourth power of the progress).</summary>
    InQuart,

    /// <summary>Ends slowly (fourth power of the progress).</summary>
    OutQuart,

    /// <summary>Starts and ends slowly (fourth power of the progress).</summary>
    InOutQuart,

    /// <summary>Draws back a little before it goes.</summary>
    InBack,

    /// <summary>Overshoots the end a little and settles back onto it.</summary>
    OutBack,

    /// <summary>Draws back at the start and overshoots at the end.</summary>
    InOutBack,

    /// <summary>Winds up with growing oscillations.</summary>
    InElastic,

    /// <summary>Springs past the end and oscillates onto it.</summary>
    OutElastic,

    /// <summary>Oscillates at both ends.</summary>
    InOutElastic,
}
