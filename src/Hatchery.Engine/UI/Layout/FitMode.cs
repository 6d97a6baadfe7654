namespace Hatchery.Engine.UI;

/// <summary>What a <see cref="ContentSizeFitter"/> does along one axis.</summary>
public enum FitMode
{
    /// <summary>The size is left alone.</summary>
    Unconstrained,

    /// <summary>The size follows the element's preferred size (its layout group's or text's).</summary>
    PreferredSize,
}
