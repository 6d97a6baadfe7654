using System.Numerics;

namespace Hatchery.Engine.Raylib.Text;

/// <summary>One typeface the window draws text with. Sizes are em sizes in pixels.</summary>
internal interface IFontFace : IDisposable
{
    /// <summary>The distance from one line's top to the next's, over the em.</summary>
    float LineHeightPerEm { get; }

    /// <summary>How far the pen moves after <paramref name="codepoint"/>, over the em.</summary>
    float AdvancePerEm(int codepoint);

    /// <summary>Draws one character with the pen at <paramref name="penTopLeft"/> (the top of the line, Raylib coordinates).</summary>
    void DrawGlyph(int codepoint, Vector2 penTopLeft, float emSize, Raylib_cs.Color tint);
}
