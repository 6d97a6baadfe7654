using System.Numerics;
using System.Text;
using Hatchery.Engine.UI;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace Hatchery.Engine.Raylib.Text;

/// <summary>
/// The window's text: the system's sans face for regular runs and its bold face for bold runs (found
/// through fontconfig), or Raylib's built-in font where there is none. It measures text for the
/// interface's layout with the same advances it draws with, so layout and picture match.
/// </summary>
internal sealed class FontLibrary : IFontMetrics, IDisposable
{
    private readonly IFontFace _regular;
    private readonly IFontFace _bold;

    private FontLibrary(IFontFace regular, IFontFace? bold)
    {
        _regular = regular;
        _bold = bold ?? regular;
    }

    /// <summary>Finds and opens the faces (needs the window).</summary>
    public static FontLibrary Load(ILogger log)
    {
        var regular = LoadSystemFace(SystemFontLocator.RegularPattern, log);
        if (regular is null)
        {
            log.LogInformation("No system font was found through fontconfig; text uses Raylib's built-in font.");
            return new FontLibrary(BuiltInFace.Load(), bold: null);
        }

        return new FontLibrary(regular, LoadSystemFace(SystemFontLocator.BoldPattern, log));
    }

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var face = Face(bold);
        var width = 0f;
        var rest = text;
        while (!rest.IsEmpty)
        {
            width += face.AdvancePerEm(NextCodepoint(ref rest));
        }

        return width * fontSize;
    }

    /// <inheritdoc />
    public float LineHeight(float fontSize) => _regular.LineHeightPerEm * fontSize;

    /// <summary>
    /// Draws one line with its line box's top-left corner at <paramref name="topLeft"/> (Raylib
    /// coordinates), turned by <paramref name="rotation"/> degrees (clockwise on screen) about that corner.
    /// </summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, bool bold, float rotation, Raylib_cs.Color tint)
    {
        var face = Face(bold);
        var turned = rotation != 0f;
        var pen = topLeft;
        if (turned)
        {
            Rlgl.PushMatrix();
            Rlgl.Translatef(topLeft.X, topLeft.Y, 0f);
            Rlgl.Rotatef(rotation, 0f, 0f, 1f);
            pen = Vector2.Zero;
        }

        var rest = text;
        while (!rest.IsEmpty)
        {
            var codepoint = NextCodepoint(ref rest);
            face.DrawGlyph(codepoint, pen, fontSize, tint);
            pen.X += face.AdvancePerEm(codepoint) * fontSize;
        }

        if (turned)
        {
            Rlgl.PopMatrix();
        }
    }

    public void Dispose()
    {
        _regular.Dispose();
        if (!ReferenceEquals(_bold, _regular))
        {
            _bold.Dispose();
        }
    }

    private IFontFace Face(bool bold) => bold ? _bold : _regular;

    private static int NextCodepoint(ref ReadOnlySpan<char> text)
    {
        Rune.DecodeFromUtf16(text, out var rune, out var used);
        text = text[Math.Max(used, 1)..];
        return rune.Value;
    }

    private static TrueTypeFace? LoadSystemFace(string pattern, ILogger log)
    {
        if (SystemFontLocator.Find(pattern) is not { } path)
        {
            return null;
        }

        try
        {
            return TrueTypeFace.Load(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
        {
            log.LogWarning("The font {Path} cannot be used ({Reason})", path, exception.Message);
            return null;
        }
    }
}
