/*
 * Checks how PixelImage stores, guards and counts changes to its pixels. Each test builds a small
 * picture of its own, changes it through SetPixel, Fill or EditPixels, and reads it back by
 * coordinate or as raw bytes. The version is only compared by order, so its step size is left
 * open.
 */
using Hatchery.Engine.Graphics;

namespace Hatchery.Engine.Tests.Graphics;

public class PixelImageTests
{
    [Fact]
    public void StartsTransparentAndStoresPixelsTopRowFirst()
    {
        var image = new PixelImage(3, 2);
        Assert.Equal(Color.Clear, image.GetPixel(2, 1));

        image.SetPixel(1, 0, Color.FromRgba(10, 20, 30, 40));

        Assert.Equal(Color.FromRgba(10, 20, 30, 40), image.GetPixel(1, 0));
        // Four bytes per pixel, rows from the top: pixel (1, 0) of a 3-wide picture starts at (0 *
        // 3 + 1) * 4 = 4.
        Assert.Equal(new byte[] { 10, 20, 30, 40 }, image.Pixels.Slice(4, 4).ToArray());
        Assert.Equal(40, image.GetAlpha(1, 0));
    }

    [Fact]
    public void EveryChangeRaisesTheVersion()
    {
        var image = new PixelImage(2, 2);
        var start = image.Version;

        image.SetPixel(0, 0, Color.White);
        var afterSet = image.Version;
        image.Fill(Color.Black);
        var afterFill = image.Version;
        // Byte 7 is the last of pixel (1, 0), so pixel (1, 1) must still be black below.
        image.EditPixels()[0] = 7;

        Assert.True(afterSet > start);
        Assert.True(afterFill > afterSet);
        Assert.True(image.Version > afterFill);
        Assert.Equal(Color.Black, image.GetPixel(1, 1));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(4, 0)]
    [InlineData(0, 3)]
    public void PixelsOutsideThePictureAreRefused(int x, int y)
    {
        var image = new PixelImage(4, 3);

        Assert.Throws<ArgumentOutOfRangeException>(() => image.GetPixel(x, y));
        Assert.Throws<ArgumentOutOfRangeException>(() => image.SetPixel(x, y, Color.White));
    }

    [Fact]
    public void BytesMustMatchTheSize()
    {
        // A 2 by 2 picture takes 2 * 2 * 4 = 16 bytes, so 15 is one short.
        Assert.Throws<ArgumentException>(() => new PixelImage(2, 2, new byte[15]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new PixelImage(0, 2));
    }

    [Fact]
    public void CloneIsIndependent()
    {
        var image = new PixelImage(2, 1);
        image.SetPixel(0, 0, Color.Red);

        var copy = image.Clone();
        image.SetPixel(0, 0, Color.Blue);

        Assert.Equal(Color.Red, copy.GetPixel(0, 0));
    }
}
