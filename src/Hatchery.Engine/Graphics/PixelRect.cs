namespace Hatchery.Engine.Graphics;

/// <summary>
/// A rectangle of whole pixels inside a <see cref="PixelImage"/>: <see cref="X"/> from the left edge,
/// <see cref="Y"/> from the top row, as the image stores its rows.
/// </summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>True when the rectangle lies wholly inside an image of the given size.</summary>
    public bool FitsInside(int imageWidth, int imageHeight) =>
        X >= 0 && Y >= 0 && Width >= 0 && Height >= 0 && Right <= imageWidth && Bottom <= imageHeight;
}
