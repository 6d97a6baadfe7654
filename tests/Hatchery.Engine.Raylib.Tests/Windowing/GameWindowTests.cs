/*
 * Checks that the minimum window size keeps the picture's proportions and its text legible.
 */
using Hatchery.Engine.Raylib.Windowing;

namespace Hatchery.Engine.Raylib.Tests.Windowing;

public sealed class GameWindowTests
{
    [Theory]
    [InlineData(1280, 720, 768, 432)]
    [InlineData(450, 800, 270, 480)]
    public void TheWindowCannotBeMadeSmallerThanKeepsTheSmallestTextReadable(int width, int height, int minimumWidth, int minimumHeight)
    {
        Assert.Equal((minimumWidth, minimumHeight), GameWindow.MinimumSize(width, height));
        // Both cases shrink by 0.6, so 22 becomes 13.2.
        Assert.True(22f * minimumHeight / height >= 12f);
    }
}
