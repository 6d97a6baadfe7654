namespace Hatchery.Engine.UI;

/// <summary>
/// Measures text as the host will draw it, so that layout (wrapping, alignment, the caret) matches the
/// picture. The window host supplies one made from its font; without a window a fixed-width measure is
/// used. Sizes are in the same units as the font size (canvas units): measures scale with the size.
/// </summary>
public interface IFontMetrics
{
    /// <summary>The advance width of <paramref name="text"/> on one line.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>The distance from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize);
}
