/*
 * Collects sprites in the order they are added and, on Save, paints them into one RGBA image
 * written as a PNG. Add only stores the sprite, because the sheet's height depends on the final
 * count. Save paints the checkerboard first, then passes each filled cell to Place, which scales
 * and centres the sprite; Place takes every target pixel's colour from Average and blends it over
 * the sheet.
 */
using Hatchery.Engine.Graphics;
using StbImageWriteSharp;

namespace Hatchery.Tools.ArtSheet;

/// <summary>A grid of pictures on a checkerboard (so transparency shows), saved as a PNG.</summary>
internal sealed class ContactSheet
{
    private const int Margin = 8;
    private const int CheckerSize = 16;
    private static readonly Color CheckerLight = Color.FromHex("#FFFFFF");
    private static readonly Color CheckerDark = Color.FromHex("#E4E0EE");

    private readonly int _cellWidth;
    private readonly int _cellHeight;
    private readonly int _columns;
    private readonly List<Sprite?> _cells = [];

    /// <summary>
    /// The column count must be at least 1, because Save divides by it.
    /// </summary>
    public ContactSheet(int columns, int cellWidth, int cellHeight)
    {
        _columns = columns;
        _cellWidth = cellWidth;
        _cellHeight = cellHeight;
    }

    /// <summary>Adds a picture to the next cell; null leaves the cell empty.</summary>
    public ContactSheet Add(Sprite? sprite)
    {
        _cells.Add(sprite);
        return this;
    }

    public void Save(string path)
    {
        // Rounds up, so 11 pictures in 5 columns take (11 + 4) / 5 = 3 rows; an empty sheet still
        // gets one row.
        var rows = Math.Max(1, (_cells.Count + _columns - 1) / _columns);
        var width = _columns * (_cellWidth + Margin) + Margin;
        var height = rows * (_cellHeight + Margin) + Margin;
        var sheet = new PixelImage(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                sheet.SetPixel(x, y, ((x / CheckerSize) + (y / CheckerSize)) % 2 == 0 ? CheckerLight : CheckerDark);
            }
        }

        for (var i = 0; i < _cells.Count; i++)
        {
            if (_cells[i] is { } sprite)
            {
                // Cells fill left to right, then down: with 5 columns, index 7 lands in column 2,
                // row 1, both counted from 0.
                var left = Margin + i % _columns * (_cellWidth + Margin);
                var top = Margin + i / _columns * (_cellHeight + Margin);
                Place(sheet, sprite, left, top);
            }
        }

        using var file = File.Create(path);
        new ImageWriter().WritePng(sheet.Pixels.ToArray(), width, height, ColorComponents.RedGreenBlueAlpha, file);
    }

    // Fits the sprite into its cell, keeping its proportions, sampling the nearest source pixel per target
    // pixel when enlarging and averaging when shrinking.
    private void Place(PixelImage sheet, Sprite sprite, int left, int top)
    {
        var rect = sprite.Rect;
        // The smaller ratio makes both sides fit: a 200x100 sprite in a 100x100 cell gets scale
        // 0.5, is drawn 100x50 and starts 25 pixels down.
        var scale = Math.Min((float)_cellWidth / rect.Width, (float)_cellHeight / rect.Height);
        var drawWidth = Math.Max(1, (int)(rect.Width * scale));
        var drawHeight = Math.Max(1, (int)(rect.Height * scale));
        var offsetX = left + (_cellWidth - drawWidth) / 2;
        var offsetY = top + (_cellHeight - drawHeight) / 2;
        var pixels = sheet.EditPixels();
        for (var y = 0; y < drawHeight; y++)
        {
            for (var x = 0; x < drawWidth; x++)
            {
                var color = Average(sprite, x / scale, y / scale, Math.Max(1f, 1f / scale));
                if (color.A > 0f)
                {
                    SourceOver.Blend(pixels, ((offsetY + y) * sheet.Width + offsetX + x) * PixelImage.BytesPerPixel, color);
                }
            }
        }
    }

    /// <summary>
    /// Samples a square of source pixels with its corner at (u, v) inside the sprite's rect. A
    /// footprint of 1 takes one sample; 2.5 takes 3 x 3, at offsets 0, 0.83 and 1.67.
    /// </summary>
    private static Color Average(Sprite sprite, float u, float v, float footprint)
    {
        var rect = sprite.Rect;
        var steps = (int)MathF.Ceiling(footprint);
        float r = 0f, g = 0f, b = 0f, a = 0f;
        var count = 0;
        for (var j = 0; j < steps; j++)
        {
            for (var i = 0; i < steps; i++)
            {
                var sx = Math.Clamp((int)(u + i * footprint / steps), 0, rect.Width - 1);
                var sy = Math.Clamp((int)(v + j * footprint / steps), 0, rect.Height - 1);
                var c = sprite.Texture.GetPixel(rect.X + sx, rect.Y + sy);
                // Weighting by alpha keeps the hidden colour of transparent pixels from tinting
                // the edges; dividing by the summed alpha at the end restores a straight-alpha
                // colour.
                r += c.R * c.A;
                g += c.G * c.A;
                b += c.B * c.A;
                a += c.A;
                count++;
            }
        }

        return a <= 0f ? Color.Clear : new Color(r / a, g / a, b / a, a / count);
    }
}
