using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Game.Chance.Scratch;

/// <summary>
/// The scratchable layer of one sticker as pixels: a picture whose alpha a round brush wipes away along
/// the pointer's path, cut into a grid of <c>cells × cells</c> equal cells that each report once, the
/// first time more than <see cref="CellClearShare"/> of their covered pixels are clear. The picture is edited in
/// place, and only when a stroke actually clears something, so the window re-uploads it only then.
/// </summary>
public sealed class ScratchCover
{
    /// <summary>The share of a cell's pixels that must be clear before the cell counts as gone.</summary>
    public const float CellClearShare = 0.5f;

    /// <summary>The width, in pixels, of the brush's soft rim.</summary>
    public const float BrushRim = 1.5f;

    /// <summary>A pixel counts as clear once its alpha is below this.</summary>
    public const byte ClearAlpha = 128;

    private readonly byte[] _alpha;
    private readonly int[] _cellClear;
    private readonly int[] _cellTotal;
    private readonly bool[] _cellGone;
    private readonly int _cells;

    /// <summary>A cover of <paramref name="look"/> (stretched to <paramref name="width"/> × <paramref name="height"/> pixels) in a grid of <paramref name="cells"/> a side.</summary>
    public ScratchCover(PixelImage look, int width, int height, int cells)
    {
        ArgumentNullException.ThrowIfNull(look);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cells);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, cells);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, cells);
        _cells = cells;
        Image = Stretch(look, width, height);
        _alpha = new byte[width * height];
        _cellClear = new int[cells * cells];
        _cellTotal = new int[cells * cells];
        _cellGone = new bool[cells * cells];
        var pixels = Image.Pixels;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width) + x;
                _alpha[i] = pixels[(i * PixelImage.BytesPerPixel) + 3];
                if (_alpha[i] >= ClearAlpha)
                {
                    _cellTotal[CellOf(x, y)]++;
                }
            }
        }
    }

    /// <summary>The picture to draw.</summary>
    public PixelImage Image { get; }

    /// <summary>Cells a side.</summary>
    public int Cells => _cells;

    /// <summary>The cell has reported.</summary>
    public bool IsCellGone(int cell) => _cellGone[cell];

    /// <summary>
    /// Wipes a brush of <paramref name="radius"/> pixels along the segment <paramref name="from"/> →
    /// <paramref name="to"/> (pixels, from the top-left corner) and calls <paramref name="cellGone"/> once for
    /// each cell that passed its share. Returns whether any pixel changed.
    /// </summary>
    public bool Wipe(Vector2 from, Vector2 to, float radius, Action<int> cellGone)
    {
        ArgumentNullException.ThrowIfNull(cellGone);
        var width = Image.Width;
        var height = Image.Height;
        var reach = radius + BrushRim;
        var left = Math.Max(0, (int)MathF.Floor(MathF.Min(from.X, to.X) - reach));
        var right = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(from.X, to.X) + reach));
        var top = Math.Max(0, (int)MathF.Floor(MathF.Min(from.Y, to.Y) - reach));
        var bottom = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(from.Y, to.Y) + reach));
        if (left > right || top > bottom)
        {
            return false;
        }

        var segment = to - from;
        var lengthSquared = segment.LengthSquared();
        var changed = false;
        for (var y = top; y <= bottom; y++)
        {
            var row = y * width;
            for (var x = left; x <= right; x++)
            {
                var old = _alpha[row + x];
                if (old == 0)
                {
                    continue;
                }

                var point = new Vector2(x + 0.5f, y + 0.5f);
                var along = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(point - from, segment) / lengthSquared, 0f, 1f) : 0f;
                var distance = Vector2.Distance(point, from + (segment * along));
                if (distance >= reach)
                {
                    continue;
                }

                var keep = (byte)(Math.Clamp((distance - radius) / BrushRim, 0f, 1f) * byte.MaxValue);
                if (keep >= old)
                {
                    continue;
                }

                _alpha[row + x] = keep;
                changed = true;
                if (old >= ClearAlpha && keep < ClearAlpha)
                {
                    CountClear(CellOf(x, y), cellGone);
                }
            }
        }

        if (changed)
        {
            CopyAlpha(left, right, top, bottom);
        }

        return changed;
    }

    private void CountClear(int cell, Action<int> cellGone)
    {
        _cellClear[cell]++;
        if (!_cellGone[cell] && _cellClear[cell] > _cellTotal[cell] * CellClearShare)
        {
            _cellGone[cell] = true;
            cellGone(cell);
        }
    }

    private int CellOf(int x, int y) => (y * _cells / Image.Height * _cells) + (x * _cells / Image.Width);

    private void CopyAlpha(int left, int right, int top, int bottom)
    {
        var pixels = Image.EditPixels();
        var width = Image.Width;
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                var i = (y * width) + x;
                pixels[(i * PixelImage.BytesPerPixel) + 3] = _alpha[i];
            }
        }
    }

    /// <summary>A copy of <paramref name="look"/> stretched to the size (nearest pixel).</summary>
    private static PixelImage Stretch(PixelImage look, int width, int height)
    {
        var image = new PixelImage(width, height);
        var target = image.EditPixels();
        var source = look.Pixels;
        for (var y = 0; y < height; y++)
        {
            var sourceRow = Math.Min(look.Height - 1, y * look.Height / height) * look.Width;
            for (var x = 0; x < width; x++)
            {
                var from = (sourceRow + Math.Min(look.Width - 1, x * look.Width / width)) * PixelImage.BytesPerPixel;
                source.Slice(from, PixelImage.BytesPerPixel).CopyTo(target.Slice(((y * width) + x) * PixelImage.BytesPerPixel, PixelImage.BytesPerPixel));
            }
        }

        return image;
    }
}
