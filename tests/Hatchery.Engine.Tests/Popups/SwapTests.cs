/*
 * Checks that the sprite and colour swappers switch a component between two looks. The tests build
 * objects in a headless runtime, change state through Swap or SetState, and read the shown picture
 * or colour back. No frame is stepped, so an effect must be there as soon as the call returns.
 */
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Popups;
using Hatchery.Engine.Tests.Support;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tests.Popups;

public sealed class SwapTests
{
    private static readonly Sprite On = Picture("on");
    private static readonly Sprite Off = Picture("off");

    private readonly HeadlessHost _host = Hosts.Create();

    [Fact]
    public void SpriteSwapperShowsTheFirstPictureAndSwapsBackAndForth()
    {
        var button = new GameObject(_host.Runtime, "Button");
        var image = button.AddComponent<Image>();
        var swapper = button.AddComponent<SpriteSwapper>(s =>
        {
            s.FirstSprite = On;
            s.SecondSprite = Off;
        });
        Assert.Same(On, image.Sprite);

        swapper.Swap();
        Assert.Same(Off, image.Sprite);
        Assert.True(swapper.IsSecond);
        swapper.Swap();
        Assert.Same(On, image.Sprite);

        // Repeating a state must leave Off showing; a toggle would have returned to On.
        swapper.SetState(true);
        swapper.SetState(true);
        Assert.Same(Off, image.Sprite);
        swapper.SetState(false);
        Assert.Same(On, image.Sprite);
    }

    [Fact]
    public void ColorSwapperTintsItsTargetAndCopiesTintTheirOwn()
    {
        var row = new GameObject(_host.Runtime, "Row");
        // Only the copy is activated, so the last check expects label to keep White rather than
        // take FirstColor.
        row.SetActive(false);
        var label = new GameObject("Label", row).AddComponent<Text>();
        row.AddComponent<ColorSwapper>(s =>
        {
            s.Target = label;
            s.FirstColor = Color.Red;
            s.SecondColor = Color.Green;
        });

        var copy = _host.Runtime.Instantiate(row);
        copy.SetActive(true);
        copy.GetComponent<ColorSwapper>()!.SetState(true);

        // The copy's Target must lead to the copied label; a reference still held to the original
        // would tint that one green.
        Assert.Equal(Color.Green, copy.GetComponentInChildren<Text>()!.Color);
        Assert.Equal(Color.White, label.Color);
    }

    [Fact]
    public void SwapperWithoutTargetOrPictureKeepsItsState()
    {
        var swapper = new GameObject(_host.Runtime, "Empty").AddComponent<SpriteSwapper>();

        swapper.Swap();

        Assert.True(swapper.IsSecond);
    }

    private static Sprite Picture(string name) => Sprite.Create(new PixelImage(2, 2), name);
}
