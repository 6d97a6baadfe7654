namespace Hatchery.Engine.UI;

/// <summary>What a <see cref="Text"/> does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Break lines at spaces (and inside words too long for a line).</summary>
    Wrap,

    /// <summary>Let lines run past the edges.</summary>
    Overflow,
}
