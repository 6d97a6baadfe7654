namespace Hatchery.Engine.Graphics;

/// <summary>
/// The fixed edges of a nine-slice sprite, in pixels of the picture: the corners keep their size and
/// the middle stretches.
/// </summary>
public readonly record struct SpriteBorder(int Left, int Bottom, int Right, int Top)
{
    public bool IsEmpty => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;

    /// <summary>The same border on all four sides.</summary>
    public static SpriteBorder Uniform(int size) => new(size, size, size, size);
}
