using System.Numerics;
using Hatchery.Engine.Raylib.Windowing;

namespace Hatchery.Engine.Raylib.Tests.Windowing;

public sealed class LetterboxTests
{
    public static TheoryData<int, int, int, int, float, float, float> Placements => new()
    {
        // window w, h; logical w, h; expected scale, offset x, offset y
        { 1280, 720, 1280, 720, 1f, 0f, 0f },
        { 2560, 1440, 1280, 720, 2f, 0f, 0f },
        { 1280, 1024, 1280, 720, 1f, 0f, 152f },   // bars above and below
        { 1920, 720, 1280, 720, 1f, 320f, 0f },     // bars left and right
        { 1280, 720, 450, 800, 0.9f, 437.5f, 0f },   // portrait picture in a landscape window
        { 640, 360, 1280, 720, 0.5f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Fits_the_picture_with_the_largest_scale_and_centres_it(
        int windowWidth, int windowHeight, int logicalWidth, int logicalHeight, float scale, float offsetX, float offsetY)
    {
        var letterbox = Letterbox.Fit(windowWidth, windowHeight, logicalWidth, logicalHeight);

        Assert.Equal(scale, letterbox.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), letterbox.Offset);
        Assert.Equal(new Vector2(logicalWidth, logicalHeight) * scale, letterbox.DisplaySize);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 720f)]          // window top-left is the picture's top-left: logical y at the top
    [InlineData(1280f, 720f, 1280f, 0f)]     // window bottom-right is the logical origin's opposite
    [InlineData(640f, 360f, 640f, 360f)]
    [InlineData(100f, 700f, 100f, 20f)]
    public void Maps_window_pixels_to_logical_pixels_with_y_up(float windowX, float windowY, float logicalX, float logicalY)
    {
        var letterbox = Letterbox.Fit(1280, 720, 1280, 720);

        Assert.Equal(new Vector2(logicalX, logicalY), letterbox.ToLogical(new Vector2(windowX, windowY)));
    }

    [Fact]
    public void Undoes_the_scale_and_the_bars()
    {
        // A 1280x720 picture in a 1920x1200 window: scale 1.5, bars of 60 px above and below.
        var letterbox = Letterbox.Fit(1920, 1200, 1280, 720);

        Assert.Equal(new Vector2(0f, 720f), letterbox.ToLogical(new Vector2(0f, 60f)));
        Assert.Equal(new Vector2(1280f, 0f), letterbox.ToLogical(new Vector2(1920f, 1140f)));
        Assert.Equal(new Vector2(640f, 360f), letterbox.ToLogical(new Vector2(960f, 600f)));
    }

    [Fact]
    public void Points_over_the_bars_fall_outside_the_picture()
    {
        var letterbox = Letterbox.Fit(1920, 720, 1280, 720);

        var left = letterbox.ToLogical(new Vector2(100f, 360f));
        var right = letterbox.ToLogical(new Vector2(1800f, 360f));

        Assert.True(left.X < 0f);
        Assert.True(right.X > 1280f);
    }

    [Fact]
    public void A_window_without_area_maps_everything_to_the_origin()
    {
        var letterbox = Letterbox.Fit(0, 0, 1280, 720);

        Assert.Equal(0f, letterbox.Scale);
        Assert.Equal(Vector2.Zero, letterbox.ToLogical(new Vector2(10f, 10f)));
    }

    [Fact]
    public void Refuses_a_logical_size_without_area() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Letterbox.Fit(1280, 720, 0, 720));
}
