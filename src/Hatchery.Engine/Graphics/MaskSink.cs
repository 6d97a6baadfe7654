namespace Hatchery.Engine.Graphics;

/// <summary>Unites a shape's coverage into an alpha mask the size of the picture.</summary>
internal readonly struct MaskSink(float[] mask, int width) : ICoverageSink
{
    public void Row(int y, int xStart, ReadOnlySpan<float> coverage)
    {
        var row = y * width + xStart;
        for (var i = 0; i < coverage.Length; i++)
        {
            var m = mask[row + i];
            mask[row + i] = m + coverage[i] - m * coverage[i];
        }
    }
}
