namespace Hatchery.Engine.Graphics;

/// <summary>Receives the coverage of a shape, one pixel row at a time.</summary>
internal interface ICoverageSink
{
    /// <summary>
    /// <paramref name="coverage"/>[i] is how much of pixel (<paramref name="xStart"/> + i, <paramref name="y"/>)
    /// the shape covers, from 0 to 1.
    /// </summary>
    void Row(int y, int xStart, ReadOnlySpan<float> coverage);
}
