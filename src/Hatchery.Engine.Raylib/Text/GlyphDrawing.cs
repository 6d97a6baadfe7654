/*
 * Draws glyphs from a font atlas whose colours are already multiplied by alpha. Premultiplied
 * swaps in that atlas once after loading, and Draw then maps one glyph's padded rectangle to the
 * screen, leaving the blend mode to its caller.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Hatchery.Engine.Raylib.Text;

/// <summary>Draws one glyph picture of a Raylib font, as Raylib itself places it, scaled to a pixel height.</summary>
internal static class GlyphDrawing
{
    public static unsafe void Draw(Font font, int index, Vector2 penTopLeft, float pixelHeight, Raylib_cs.Color tint)
    {
        var glyph = font.Glyphs[index];
        var rect = font.Recs[index];
        // Without this return, the padding would give an empty glyph a visible quad.
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        var scale = pixelHeight / font.BaseSize;
        float padding = font.GlyphPadding;
        var source = new Rectangle(rect.X - padding, rect.Y - padding, rect.Width + 2f * padding, rect.Height + 2f * padding);
        // Padding shifts the quad, not the ink: offset 3, padding 4 and scale 0.5 start it at
        // -0.5, putting ink at 1.5.
        var destination = new Rectangle(
            penTopLeft.X + (glyph.OffsetX - padding) * scale,
            penTopLeft.Y + (glyph.OffsetY - padding) * scale,
            source.Width * scale,
            source.Height * scale);
        Rl.DrawTexturePro(font.Texture, source, destination, Vector2.Zero, 0f, tint);
    }

    /// <summary>Replaces a font's picture with a premultiplied-alpha copy, filtered bilinearly.</summary>
    public static Font Premultiplied(Font font, bool ownsTexture)
    {
        var image = Rl.LoadImageFromTexture(font.Texture);
        Rl.ImageAlphaPremultiply(ref image);
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        if (ownsTexture)
        {
            Rl.UnloadTexture(font.Texture);
        }

        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Font is a struct, so only the returned copy has the new texture.
        font.Texture = texture;
        return font;
    }
}
