namespace Hatchery.Engine.UI;

/// <summary>
/// A measure without a font: every character is <see cref="CharacterWidthRatio"/> × the font size
/// wide (bold ones <see cref="BoldWidthRatio"/>), and lines are <see cref="LineHeightRatio"/> × the size
/// apart. Used headless, so layout is exact and testable.
/// </summary>
public sealed class FixedWidthFontMetrics : IFontMetrics
{
    /// <summary>The width of a regular character over the font size.</summary>
    public const float CharacterWidthRatio = 0.5f;

    /// <summary>The width of a bold character over the font size.</summary>
    public const float BoldWidthRatio = 0.5f;

    /// <summary>The line height over the font size.</summary>
    public const float LineHeightRatio = 1.25f;

    private FixedWidthFontMetrics()
    {
    }

    /// <summary>The one instance; it holds no state.</summary>
    public static FixedWidthFontMetrics Instance { get; } = new();

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        text.Length * fontSize * (bold ? BoldWidthRatio : CharacterWidthRatio);

    /// <inheritdoc />
    public float LineHeight(float fontSize) => fontSize * LineHeightRatio;
}
