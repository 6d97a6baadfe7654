namespace Hatchery.Engine.Graphics;

/// <summary>Which points a path with crossing or nested outlines encloses.</summary>
public enum FillRule
{
    /// <summary>Inside where the outlines wind a non-zero number of times: overlapping outlines unite.</summary>
    NonZero = 0,

    /// <summary>Inside where an odd number of outlines surround the point: a nested outline cuts a hole.</summary>
    EvenOdd = 1,
}
