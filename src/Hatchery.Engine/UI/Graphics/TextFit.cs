namespace Hatchery.Engine.UI;

/// <summary>
/// Fits a text on one line of a given width: at its own size when it fits; else at a smaller size, down
/// to a share of its own; else at that smallest size, cut to the longest start that fits followed by an
/// ellipsis. The answer is kept until the text, its size, style, the width or the font measure change,
/// so a steady text costs nothing per frame.
/// </summary>
internal sealed class TextFit
{
    /// <summary>What follows a cut text.</summary>
    public const string Ellipsis = "…";

    /// <summary>Size steps down by this factor while the text is too wide, until <see cref="Text.MinFitShare"/> of its own.</summary>
    private const float ShrinkStep = 0.95f;

    private string? _text;
    private float _fontSize = float.NaN;
    private bool _bold;
    private float _width = float.NaN;
    private float _minShare = float.NaN;
    private IFontMetrics? _metrics;
    private int _metricsVersion = -1;

    /// <summary>The text to draw: the whole text, or its cut start and the ellipsis.</summary>
    public string Shown { get; private set; } = string.Empty;

    /// <summary>The size to draw it at.</summary>
    public float FontSize { get; private set; }

    /// <summary>The text had to be cut.</summary>
    public bool IsCut { get; private set; }

    /// <summary>Works out <see cref="Shown"/> and <see cref="FontSize"/> unless nothing changed since the last call.</summary>
    public void Update(string text, float fontSize, bool bold, float width, float minShare, IFontMetrics metrics, int metricsVersion)
    {
        if (ReferenceEquals(text, _text) && fontSize == _fontSize && bold == _bold && width == _width && minShare == _minShare
            && ReferenceEquals(metrics, _metrics) && metricsVersion == _metricsVersion)
        {
            return;
        }

        (_text, _fontSize, _bold, _width, _minShare, _metrics, _metricsVersion) = (text, fontSize, bold, width, minShare, metrics, metricsVersion);
        Shown = text;
        IsCut = false;
        FontSize = fontSize;
        if (text.Length == 0 || !(width > 0f) || metrics.MeasureWidth(text, fontSize, bold) <= width)
        {
            return;
        }

        var smallest = fontSize * Math.Clamp(minShare, 0f, 1f);
        for (var size = fontSize * ShrinkStep; size > smallest; size *= ShrinkStep)
        {
            if (metrics.MeasureWidth(text, size, bold) <= width)
            {
                FontSize = size;
                return;
            }
        }

        FontSize = smallest;
        if (metrics.MeasureWidth(text, smallest, bold) <= width)
        {
            return;
        }

        var room = width - metrics.MeasureWidth(Ellipsis, FontSize, bold);
        var keep = text.Length;
        while (keep > 0 && metrics.MeasureWidth(text.AsSpan(0, keep), FontSize, bold) > room)
        {
            keep--;
        }

        Shown = string.Concat(text.AsSpan(0, keep).TrimEnd(), Ellipsis);
        IsCut = true;
    }
}
