using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>
/// Overrides how large layout groups and size fitters take an element to be, or keeps it out of its
/// parent's layout. A negative size means no override (the element's own preference or its current size).
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>The parent's layout group leaves this element where it is.</summary>
    public bool IgnoreLayout { get; set; }

    /// <inheritdoc />
    public float PreferredWidth { get; set; } = -1f;

    /// <inheritdoc />
    public float PreferredHeight { get; set; } = -1f;

    /// <summary>A share of a group's spare width this element takes (0: none).</summary>
    public float FlexibleWidth { get; set; }

    /// <summary>A share of a group's spare height this element takes (0: none).</summary>
    public float FlexibleHeight { get; set; }
}
