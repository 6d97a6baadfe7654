/*
 * Checks what a Sprite derives from its picture region and which arguments its constructor
 * refuses. Sizes in units are the region's pixels divided by the pixels per unit, whereas region,
 * pivot and border come back as given. The refusals each break one rule on a 32 by 32 picture.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;

namespace Hatchery.Engine.Tests.Graphics;

public class SpriteTests
{
    [Fact]
    public void WholePictureSpriteHasCentrePivotAndUnitsFromPixelsPerUnit()
    {
        var sprite = Sprite.Create(new PixelImage(250, 50), "panel");

        Assert.Equal(new PixelRect(0, 0, 250, 50), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        // 250 / 100 = 2.5 wide and 50 / 100 = 0.5 high.
        Assert.Equal(new Vector2(2.5f, 0.5f), sprite.Size);
        Assert.Equal("panel", sprite.Name);
        Assert.True(sprite.Border.IsEmpty);
    }

    [Fact]
    public void RegionAndBorderAreKept()
    {
        var texture = new PixelImage(64, 64);

        var sprite = new Sprite(texture, new PixelRect(16, 8, 32, 40), new Vector2(0f, 1f), 16f, SpriteBorder.Uniform(10));

        Assert.Same(texture, sprite.Texture);
        // The region sets the size, not the 64-pixel picture: 32 / 16 = 2, and below 40 / 16 =
        // 2.5.
        Assert.Equal(2f, sprite.Width);
        Assert.Equal(2.5f, sprite.Height);
        Assert.Equal(new SpriteBorder(10, 10, 10, 10), sprite.Border);
    }

    [Fact]
    public void BadRegionsBordersAndScalesAreRefused()
    {
        var texture = new PixelImage(32, 32);

        // Starting at 20 with width 20 ends at 40, past the 32-pixel edge.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(texture, new PixelRect(20, 0, 20, 10), Sprite.CenterPivot));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(texture, new PixelRect(0, 0, 0, 10), Sprite.CenterPivot));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(texture, new PixelRect(0, 0, 32, 32), Sprite.CenterPivot, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(texture, new PixelRect(0, 0, 32, 32), Sprite.CenterPivot, float.NaN));
        // Each 20-pixel border would fit alone, but together they need 40 of 32 pixels.
        Assert.Throws<ArgumentOutOfRangeException>(
            () => new Sprite(texture, new PixelRect(0, 0, 32, 32), Sprite.CenterPivot, border: new SpriteBorder(20, 0, 20, 0)));
    }
}
