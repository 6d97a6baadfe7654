/*
 * Turns a string into positioned runs that refer to it by index, plus a width for each line.
 * Update compares its inputs with the remembered ones and calls Build only on a difference. Build
 * walks the string once: tags change the style state, a newline ends the line, and words or
 * stretches of spaces are measured and handed to Place, which extends the last run or adds one.
 * The pen position, line number, open colours and bold depth are fields shared by these steps, so
 * Build must reset them all before it starts.
 */
using System.Globalization;
using Hatchery.Engine.Graphics;

namespace Hatchery.Engine.UI;

/// <summary>
/// Lines and styled runs of a text, kept until the text, its size, style, wrap width or the font
/// measure change. With rich text on, <c>&lt;b&gt;…&lt;/b&gt;</c> and <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c>
/// (or #RRGGBBAA) set the style and are not shown; any other tag is shown as written.
/// </summary>
internal sealed class TextLayout
{
    private const string BoldOpen = "<b>";
    private const string BoldClose = "</b>";
    private const string ColorOpen = "<color=";
    private const string ColorClose = "</color>";
    private const int ShortHexDigits = 6;
    private const int LongHexDigits = 8;

    private readonly List<TextRunLayout> _runs = [];
    private readonly List<float> _lineWidths = [];
    /// <summary>
    /// Used as a stack: the last entry is the colour in effect, and a closing tag uncovers the one
    /// before it.
    /// </summary>
    private readonly List<Color> _colors = [];

    private string? _text;
    private float _fontSize;
    private bool _bold;
    private bool _richText;
    private float _wrapWidth;
    private IFontMetrics? _metrics;
    private int _metricsVersion;

    // Working state of one build.
    private int _line;
    /// <summary>
    /// Pen position on the current line, spaces included; _lineWidth trails it, stopping at the end
    /// of the last word.
    /// </summary>
    private float _x;
    private float _lineWidth;
    private int _boldDepth;

    /// <summary>The runs, line by line, left to right.</summary>
    public List<TextRunLayout> Runs => _runs;

    /// <summary>The width of each line, trailing spaces left out.</summary>
    public List<float> LineWidths => _lineWidths;

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Lays the text out again if any input differs from the last layout; true when it did.</summary>
    public bool Update(string text, float fontSize, bool bold, bool richText, float wrapWidth, IFontMetrics metrics, int metricsVersion)
    {
        // Must run before the comparison below, which checks the text by reference only.
        if (!ReferenceEquals(text, _text) && string.Equals(text, _text, StringComparison.Ordinal))
        {
            // The same characters in a new string: the layout stands, its runs now point into the new one.
            _text = text;
        }

        if (ReferenceEquals(text, _text) && fontSize == _fontSize && bold == _bold && richText == _richText
            && wrapWidth == _wrapWidth && ReferenceEquals(metrics, _metrics) && metricsVersion == _metricsVersion)
        {
            return false;
        }

        _text = text;
        _fontSize = fontSize;
        _bold = bold;
        _richText = richText;
        _wrapWidth = wrapWidth;
        _metrics = metrics;
        _metricsVersion = metricsVersion;
        Build();
        return true;
    }

    private void Build()
    {
        _runs.Clear();
        _lineWidths.Clear();
        _colors.Clear();
        _line = 0;
        _x = 0f;
        _lineWidth = 0f;
        _boldDepth = 0;
        Width = 0f;
        var text = _text!;
        // Empty text gives no lines at all, while a lone newline gives two lines of width 0.
        if (text.Length == 0)
        {
            return;
        }

        // True while the current line was begun by wrapping, not by a newline; spaces at its start
        // are then dropped.
        var wrappedLine = false;
        var i = 0;
        while (i < text.Length)
        {
            if (_richText && text[i] == '<' && TryApplyTag(text, i, out var tagLength))
            {
                i += tagLength;
                continue;
            }

            if (text[i] == '\n')
            {
                EndLine();
                wrappedLine = false;
                i++;
                continue;
            }

            var end = PieceEnd(text, i);
            var piece = text.AsSpan(i, end - i);
            var bold = _bold || _boldDepth > 0;
            var width = _metrics!.MeasureWidth(piece, _fontSize, bold);
            if (piece[0] == ' ')
            {
                if (!(wrappedLine && _x == 0f))
                {
                    Place(i, piece.Length, width, advancesWidth: false);
                }
            }
            else if (_x > 0f && _x + width > _wrapWidth)
            {
                // The index stays put, so the same word is measured again on the new line, where
                // the pen is at 0 and this branch cannot repeat. With 10 per character and a wrap
                // width of 50, "aaa bbb" reaches 40 after the space; 40 + 30 is too wide, so "bbb"
                // moves down and the first line's width is 30.
                EndLine();
                wrappedLine = true;
                continue;
            }
            else if (width > _wrapWidth)
            {
                wrappedLine |= PlaceBrokenWord(i, piece.Length, bold);
            }
            else
            {
                Place(i, piece.Length, width, advancesWidth: true);
            }

            i = end;
        }

        // Closes the last line, so text ending in a newline gets an empty line after it.
        EndLine();
    }

    /// <summary>
    /// Takes at least one character, so an unrecognised '&lt;' still moves Build forward. A
    /// recognised tag ends the piece, which means a word with a tag inside can wrap at that tag.
    /// </summary>
    private int PieceEnd(string text, int start)
    {
        var spaces = text[start] == ' ';
        var end = start + 1;
        while (end < text.Length && text[end] != '\n' && (text[end] == ' ') == spaces
               && !(_richText && text[end] == '<' && IsTag(text, end)))
        {
            end++;
        }

        return end;
    }

    /// <summary>Places a word too wide for any line a character at a time; true when it broke the line.</summary>
    private bool PlaceBrokenWord(int start, int length, bool bold)
    {
        var broke = false;
        for (var k = 0; k < length; k++)
        {
            var width = _metrics!.MeasureWidth(_text.AsSpan(start + k, 1), _fontSize, bold);
            // The check for a pen above 0 lets a character wider than the whole line stand alone
            // instead of ending lines forever. At 10 per character and a wrap width of 25, five
            // characters split 2, 2 and 1.
            if (_x > 0f && _x + width > _wrapWidth)
            {
                EndLine();
                broke = true;
            }

            Place(start + k, 1, width, advancesWidth: true);
        }

        return broke;
    }

    private void Place(int start, int length, float width, bool advancesWidth)
    {
        var bold = _bold || _boldDepth > 0;
        Color? color = _colors.Count > 0 ? _colors[^1] : null;
        if (_runs.Count > 0)
        {
            var last = _runs[^1];
            // Runs merge only when their characters are adjacent in the source, so a tag between
            // two words always separates them, even if the style ends up the same.
            if (last.Line == _line && last.Start + last.Length == start && last.Bold == bold && last.Color == color)
            {
                _runs[^1] = last with { Length = last.Length + length };
                Advance(width, advancesWidth);
                return;
            }
        }

        // Spaces that cannot join a run draw nothing: they only move the pen.
        if (advancesWidth)
        {
            _runs.Add(new TextRunLayout(start, length, _line, _x, bold, color));
        }

        Advance(width, advancesWidth);
    }

    private void Advance(float width, bool advancesWidth)
    {
        _x += width;
        if (advancesWidth)
        {
            // Jumps to the pen, taking in spaces passed since the last word: "ab cd  " at 10 per
            // character has width 50 with the pen at 70.
            _lineWidth = _x;
        }
    }

    /// <summary>
    /// Leaves the colours and bold depth alone, so an open tag carries over to the next line.
    /// </summary>
    private void EndLine()
    {
        _lineWidths.Add(_lineWidth);
        Width = MathF.Max(Width, _lineWidth);
        _line++;
        _x = 0f;
        _lineWidth = 0f;
    }

    private bool IsTag(string text, int index) => TryReadTag(text, index, out _, out _, out _);

    private bool TryApplyTag(string text, int index, out int length)
    {
        if (!TryReadTag(text, index, out length, out var kind, out var color))
        {
            return false;
        }

        switch (kind)
        {
            case RichTextTag.BoldOpen:
                _boldDepth++;
                break;
            case RichTextTag.BoldClose:
                // A stray closing tag is still hidden but cannot push the depth below zero; an
                // unmatched colour close is likewise swallowed, matching no case.
                _boldDepth = Math.Max(0, _boldDepth - 1);
                break;
            case RichTextTag.ColorOpen:
                _colors.Add(color);
                break;
            case RichTextTag.ColorClose when _colors.Count > 0:
                _colors.RemoveAt(_colors.Count - 1);
                break;
        }

        return true;
    }

    private static bool TryReadTag(string text, int index, out int length, out RichTextTag kind, out Color color)
    {
        color = default;
        var rest = text.AsSpan(index);
        if (rest.StartsWith(BoldOpen, StringComparison.OrdinalIgnoreCase))
        {
            (length, kind) = (BoldOpen.Length, RichTextTag.BoldOpen);
            return true;
        }

        if (rest.StartsWith(BoldClose, StringComparison.OrdinalIgnoreCase))
        {
            (length, kind) = (BoldClose.Length, RichTextTag.BoldClose);
            return true;
        }

        if (rest.StartsWith(ColorClose, StringComparison.OrdinalIgnoreCase))
        {
            (length, kind) = (ColorClose.Length, RichTextTag.ColorClose);
            return true;
        }

        kind = RichTextTag.ColorOpen;
        length = 0;
        if (!rest.StartsWith(ColorOpen, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var close = rest.IndexOf('>');
        if (close < 0)
        {
            return false;
        }

        var value = rest[ColorOpen.Length..close];
        // The '#' is optional: the digits alone are accepted too.
        if (value.Length > 0 && value[0] == '#')
        {
            value = value[1..];
        }

        // Checking the length first keeps the value within 32 bits. A failed parse returns false,
        // so a tag such as <color=red> is laid out as ordinary text.
        if ((value.Length != ShortHexDigits && value.Length != LongHexDigits)
            || !uint.TryParse(value, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba))
        {
            return false;
        }

        if (value.Length == ShortHexDigits)
        {
            // Six digits carry no alpha, so full opacity is appended: FF8000 becomes FF8000FF.
            rgba = (rgba << 8) | byte.MaxValue;
        }

        color = Color.FromRgba((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        length = close + 1;
        return true;
    }
}
