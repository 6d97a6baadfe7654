namespace Hatchery.Engine.Graphics;

/// <summary>
/// A picture in memory: RGBA, 8 bits a channel, straight alpha, row 0 at the top. Every change bumps
/// <see cref="Version"/> so a window host can re-upload the texture it made from this picture.
/// </summary>
public sealed class PixelImage
{
    public const int BytesPerPixel = 4;

    private readonly byte[] _pixels;

    /// <summary>A fully transparent picture.</summary>
    public PixelImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _pixels = new byte[checked(width * height * BytesPerPixel)];
    }

    /// <summary>A picture over the given RGBA bytes, which it takes over (no copy).</summary>
    public PixelImage(int width, int height, byte[] rgbaPixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgbaPixels);
        if (rgbaPixels.Length != checked(width * height * BytesPerPixel))
        {
            throw new ArgumentException(
                $"A {width}×{height} picture needs {width * height * BytesPerPixel} bytes, not {rgbaPixels.Length}.",
                nameof(rgbaPixels));
        }

        Width = width;
        Height = height;
        _pixels = rgbaPixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Raised by one on every change; compare with a stored value to know the picture changed.</summary>
    public long Version { get; private set; }

    /// <summary>The RGBA bytes, row after row from the top.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    public Color GetPixel(int x, int y)
    {
        var i = IndexOf(x, y);
        return Color.FromRgba(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = IndexOf(x, y);
        _pixels[i] = Color.ToByte(color.R);
        _pixels[i + 1] = Color.ToByte(color.G);
        _pixels[i + 2] = Color.ToByte(color.B);
        _pixels[i + 3] = Color.ToByte(color.A);
        Version++;
    }

    /// <summary>The alpha byte of one pixel.</summary>
    public byte GetAlpha(int x, int y) => _pixels[IndexOf(x, y) + 3];

    /// <summary>Sets every pixel to one colour.</summary>
    public void Fill(Color color)
    {
        Span<byte> rgba = [Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A)];
        var pixels = EditPixels();
        for (var i = 0; i < pixels.Length; i += BytesPerPixel)
        {
            rgba.CopyTo(pixels.Slice(i, BytesPerPixel));
        }
    }

    /// <summary>
    /// The RGBA bytes for writing. The call counts as a change: take the span again for each edit, so that
    /// the edit is seen by anyone who compares <see cref="Version"/>.
    /// </summary>
    public Span<byte> EditPixels()
    {
        Version++;
        return _pixels;
    }

    /// <summary>The storage itself, for the canvas; whoever writes through it calls <see cref="MarkChanged"/>.</summary>
    internal byte[] RawPixels => _pixels;

    /// <summary>Records a change made through <see cref="RawPixels"/>.</summary>
    internal void MarkChanged() => Version++;

    /// <summary>An independent copy (version 0).</summary>
    public PixelImage Clone() => new(Width, Height, (byte[])_pixels.Clone());

    private int IndexOf(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) lies outside the {Width}×{Height} picture.");
        }

        return (y * Width + x) * BytesPerPixel;
    }
}
