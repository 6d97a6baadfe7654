/*
 * Checks how cameras map between screen pixels and world units, how the main camera is chosen, and
 * how the screen reports size changes. Cameras are made in a headless runtime whose screen starts
 * in landscape, and the mapping follows that screen's current size.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Tests.Support;

namespace Hatchery.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private const int Precision = 3;

    private readonly HeadlessHost _host = Hosts.Create();

    /// <summary>
    /// The camera shows 5 units above and below its centre, so 720 pixels cover 10 units. The top
    /// right corner is 1280 / 720 * 5 = 8.889 units right of the centre, at x = 18.889 and y = 5.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, 10f, 0f)]
    [InlineData(1280f, 720f, 10f + 5f * 1280f / 720f, 5f)]
    [InlineData(0f, 0f, 10f - 5f * 1280f / 720f, -5f)]
    public void ScreenAndWorldPointsMapBothWays(float screenX, float screenY, float worldX, float worldY)
    {
        var camera = MakeCamera(Tags.MainCamera);
        // The camera sits at z = -10, so a depth of 10 lands on world z = 0.
        camera.Transform.Position = new Vector3(10, 0, -10);

        var world = camera.ScreenToWorldPoint(new Vector3(screenX, screenY, 10));
        var back = camera.WorldToScreenPoint(world);

        Assert.Equal(worldX, world.X, Precision);
        Assert.Equal(worldY, world.Y, Precision);
        Assert.Equal(0f, world.Z, Precision);
        Assert.Equal(screenX, back.X, Precision);
        Assert.Equal(screenY, back.Y, Precision);
        Assert.Equal(10f, back.Z, Precision);
    }

    [Fact]
    public void PortraitScreenShowsTheSameHeightOfWorld()
    {
        var camera = MakeCamera(Tags.MainCamera);
        camera.OrthographicSize = 50;
        _host.Runtime.Screen.Orientation = ScreenOrientation.Portrait;

        var top = camera.ScreenToWorldPoint(new Vector2(Screen.PortraitWidth / 2f, Screen.PortraitHeight));

        Assert.Equal(new Vector2(0, 50), top);
        // A size of 50 is half the visible height, so 800 pixels cover 100 units, or 8 pixels per
        // unit.
        Assert.Equal(Screen.PortraitHeight / 100f, camera.PixelsPerUnit);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = 0);
    }

    [Fact]
    public void MainCameraIsTheEnabledOneTaggedMainCamera()
    {
        var other = MakeCamera(Tags.Untagged);
        var disabledMain = MakeCamera(Tags.MainCamera);
        disabledMain.Enabled = false;
        Assert.Null(_host.Runtime.MainCamera);

        var main = MakeCamera(Tags.MainCamera);
        Assert.Same(main, _host.Runtime.MainCamera);
        // Cameras leaves out the disabled one but keeps the untagged one, in order of creation.
        Assert.Equal([other, main], _host.Runtime.Cameras);

        main.GameObject.SetActive(false);
        Assert.Null(_host.Runtime.MainCamera);
    }

    [Fact]
    public void OrientationSetsTheSizeAndTellsTheHost()
    {
        var screen = _host.Runtime.Screen;
        var changes = 0;
        screen.Changed += _ => changes++;
        Assert.Equal((Screen.LandscapeWidth, Screen.LandscapeHeight), (screen.Width, screen.Height));

        screen.Orientation = ScreenOrientation.Portrait;
        // Assigning the same orientation again must not raise Changed, so the count stays at 1.
        screen.Orientation = ScreenOrientation.Portrait;
        Assert.Equal((450, 800, 1), (screen.Width, screen.Height, changes));

        screen.Resize(900, 1600);
        Assert.Equal((900, 1600, 2, ScreenOrientation.Portrait), (screen.Width, screen.Height, changes, screen.Orientation));
        Assert.Throws<ArgumentOutOfRangeException>(() => screen.Resize(0, 10));
    }

    private Camera MakeCamera(string tag) => new GameObject(_host.Runtime, "Camera") { Tag = tag }.AddComponent<Camera>();
}
