using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>
/// A text in an element's rectangle, in <see cref="Graphic.Color"/>, laid out by the host's font measure
/// (a fixed-width measure headless). With <see cref="RichText"/>, <c>&lt;b&gt;…&lt;/b&gt;</c> and
/// <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> style parts of it. The layout is kept until the text,
/// its size, style, the rectangle's width or the font measure change. With <see cref="FitOneLine"/> a
/// plain text (a name) stays on one line: it shrinks to fit the rectangle's width, down to
/// <see cref="MinFitShare"/> of its size, and what still does not fit is cut with an ellipsis.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    /// <summary>The font size of a new text, in canvas units.</summary>
    public const float DefaultFontSize = 14f;

    /// <summary>The smallest share of its size a fitted text shrinks to before it is cut, unless set.</summary>
    public const float DefaultMinFitShare = 0.7f;

    /// <summary>Tolerance when deciding whether the last line still fits the rectangle.</summary>
    private const float FitTolerance = 0.01f;

    private string _value = string.Empty;
    private float _fontSize = DefaultFontSize;
    private float _lineSpacing = 1f;

    [NotCopied]
    private readonly TextLayout _layout = new();

    [NotCopied]
    private readonly TextLayout _naturalLayout = new();

    [NotCopied]
    private readonly TextFit _fit = new();

    /// <summary>The text shown (null reads as empty).</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    /// <summary>The font size in canvas units.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The size is negative or not finite.</exception>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The font size is zero or more.");
            }

            _fontSize = value;
        }
    }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The whole text is bold.</summary>
    public bool Bold { get; set; }

    /// <summary>Style tags are read (else shown as written).</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Lines wider than the rectangle wrap or run over.</summary>
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    /// <summary>Lines below the rectangle are left out or drawn.</summary>
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>The distance between lines as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => _lineSpacing = float.IsFinite(value) ? value : 1f;
    }

    /// <summary>The text stays on one line of the rectangle's width: shrunk, then cut with an ellipsis (see <see cref="MinFitShare"/>).</summary>
    public bool FitOneLine { get; set; }

    /// <summary>The smallest share of <see cref="FontSize"/> a <see cref="FitOneLine"/> text shrinks to before it is cut.</summary>
    public float MinFitShare { get; set; } = DefaultMinFitShare;

    /// <summary>The text as drawn: <see cref="Value"/>, or with <see cref="FitOneLine"/> its cut start and an ellipsis.</summary>
    public string ShownValue
    {
        get
        {
            Layout();
            return FitOneLine ? _fit.Shown : _value;
        }
    }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or smaller with <see cref="FitOneLine"/>.</summary>
    public float ShownFontSize
    {
        get
        {
            Layout();
            return FitOneLine ? _fit.FontSize : _fontSize;
        }
    }

    /// <summary>The width of the text on unbroken lines.</summary>
    public float PreferredWidth => Natural().Width;

    /// <summary>The height of the text's lines at the rectangle's current width.</summary>
    public float PreferredHeight => LinesHeight(Layout().LineWidths.Count);

    /// <summary>The number of lines at the rectangle's current width.</summary>
    public int LineCount => Layout().LineWidths.Count;

    internal override void Draw(UIDrawContext context)
    {
        var baseColor = DrawColor(context, Color);
        if (_value.Length == 0 || _fontSize <= 0f || baseColor.A <= 0f)
        {
            return;
        }

        var layout = Layout(context.Metrics, context.MetricsVersion);
        var (shown, size) = FitOneLine ? (_fit.Shown, _fit.FontSize) : (_value, _fontSize);
        var rect = RectTransform.Rect;
        var lineHeight = context.Metrics.LineHeight(size);
        var step = lineHeight * _lineSpacing;
        var lines = VisibleLines(layout.LineWidths.Count, rect.Height, lineHeight, step);
        if (lines == 0)
        {
            return;
        }

        var blockHeight = (lines - 1) * step + lineHeight;
        var top = rect.YMax - (rect.Height - blockHeight) * Alignment.Vertical();
        var horizontal = Alignment.Horizontal();
        foreach (var run in layout.Runs)
        {
            if (run.Line >= lines)
            {
                break;
            }

            var color = run.Color is { } tag ? DrawColor(context, tag with { A = tag.A * Color.A }) : baseColor;
            var x = rect.X + (rect.Width - layout.LineWidths[run.Line]) * horizontal + run.X;
            context.AddText(shown, run.Start, run.Length, new Vector2(x, top - run.Line * step), size, run.Bold, color);
        }
    }

    private int VisibleLines(int count, float height, float lineHeight, float step)
    {
        if (VerticalOverflow == VerticalWrapMode.Overflow || count == 0)
        {
            return count;
        }

        if (lineHeight > height + FitTolerance)
        {
            return 0;
        }

        var fit = step <= 0f ? count : (int)((height - lineHeight + FitTolerance) / step) + 1;
        return Math.Min(count, fit);
    }

    private float LinesHeight(int lines)
    {
        if (lines == 0)
        {
            return 0f;
        }

        var lineHeight = Metrics().LineHeight(_fontSize);
        return (lines - 1) * lineHeight * _lineSpacing + lineHeight;
    }

    private TextLayout Layout()
    {
        var ui = UserInterface.For(Runtime);
        return Layout(ui.FontMetrics, ui.FontMetricsVersion);
    }

    private TextLayout Layout(IFontMetrics metrics, int version)
    {
        if (FitOneLine)
        {
            _fit.Update(_value, _fontSize, Bold, RectTransform.Rect.Width, MinFitShare, metrics, version);
            _layout.Update(_fit.Shown, _fit.FontSize, Bold, RichText && !_fit.IsCut, float.PositiveInfinity, metrics, version);
            return _layout;
        }

        var wrap = HorizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;
        _layout.Update(_value, _fontSize, Bold, RichText, wrap, metrics, version);
        return _layout;
    }

    private TextLayout Natural()
    {
        var ui = UserInterface.For(Runtime);
        _naturalLayout.Update(_value, _fontSize, Bold, RichText, float.PositiveInfinity, ui.FontMetrics, ui.FontMetricsVersion);
        return _naturalLayout;
    }

    private IFontMetrics Metrics() => UserInterface.For(Runtime).FontMetrics;
}
