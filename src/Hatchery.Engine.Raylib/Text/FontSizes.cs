namespace Hatchery.Engine.Raylib.Text;

/// <summary>
/// The pixel heights each face is rasterised at, a quarter apart, so that any text is drawn from a
/// face at most a quarter larger than it (shrinking that little stays crisp with bilinear filtering).
/// Text larger than the largest height is drawn from the largest, enlarged.
/// </summary>
internal static class FontSizes
{
    private static readonly int[] Heights = [10, 12, 15, 18, 22, 27, 33, 41, 51, 63, 78, 97, 121, 151];

    public static int Count => Heights.Length;

    public static int HeightAt(int index) => Heights[index];

    /// <summary>The index of the smallest height not below <paramref name="pixelHeight"/>, or of the largest.</summary>
    public static int IndexFor(float pixelHeight)
    {
        for (var i = 0; i < Heights.Length; i++)
        {
            if (Heights[i] >= pixelHeight)
            {
                return i;
            }
        }

        return Heights.Length - 1;
    }
}
