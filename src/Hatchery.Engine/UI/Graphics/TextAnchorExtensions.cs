namespace Hatchery.Engine.UI;

/// <summary>The horizontal and vertical share of a <see cref="TextAnchor"/>.</summary>
internal static class TextAnchorExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(this TextAnchor anchor) => ((int)anchor % 3) / 2f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower (the share of free space above the content).</summary>
    public static float Vertical(this TextAnchor anchor) => ((int)anchor / 3) / 2f;
}
