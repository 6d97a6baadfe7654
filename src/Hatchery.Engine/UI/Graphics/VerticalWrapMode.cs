namespace Hatchery.Engine.UI;

/// <summary>What a <see cref="Text"/> does with lines below its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Leave out lines that do not wholly fit.</summary>
    Truncate,

    /// <summary>Draw every line, past the bottom edge if need be.</summary>
    Overflow,
}
