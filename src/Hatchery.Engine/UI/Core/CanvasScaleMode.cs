namespace Hatchery.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> turns canvas units into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed number of pixels per canvas unit (<see cref="CanvasScaler.ScaleFactor"/>).</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps its reference resolution's proportions as the screen grows or shrinks.</summary>
    ScaleWithScreenSize,
}
