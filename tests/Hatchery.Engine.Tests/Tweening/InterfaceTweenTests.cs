/*
 * Checks the tween shortcuts for interface elements and sprites: anchored moves, fades and colour
 * blends. The constructor builds a canvas, Element hangs rectangles under it, and the tests start
 * tweens and step the host to half-way. Linear easing is set throughout, so half the time means
 * half the change and the expected values can be worked out by hand.
 */
using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Objects;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Tests.Support;
using Hatchery.Engine.Tweening;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tests.Tweening;

public sealed class InterfaceTweenTests
{
    private const float Tolerance = 0.01f;

    private readonly HeadlessHost _host = Hosts.Create();
    private readonly GameObject _canvas;

    public InterfaceTweenTests()
    {
        _canvas = new GameObject(_host.Runtime, "Canvas");
        _canvas.AddComponent<RectTransform>();
        _canvas.AddComponent<Canvas>();
    }

    [Fact]
    public void AnchoredMoveMovesWithinTheParentsRectangle()
    {
        var panel = Element("Panel");
        panel.AnchoredPosition = new Vector2(0, -20);

        panel.AnchoredMoveTo(new Vector2(40, 0), 0.5f).SetEase(Ease.Linear);
        // 15 frames are 0.25 s, half of the tween: x goes from 0 to 20 of 40, and y from −20 to
        // −10.
        _host.Step(15);

        Assert.Equal(20, panel.AnchoredPosition.X, Tolerance);
        Assert.Equal(-10, panel.AnchoredPosition.Y, Tolerance);
    }

    [Fact]
    public void FadesChangeOnlyTheOpacityOfImagesTextsGroupsAndSprites()
    {
        var image = Element("Image").GameObject.AddComponent<Image>(i => i.Color = Color.Red);
        // Starts transparent but still blue, so the fade in also shows that the hidden colour is
        // kept.
        var text = Element("Text").GameObject.AddComponent<Text>(t => t.Color = Color.Blue.WithAlpha(0f));
        var group = Element("Group").GameObject.AddComponent<CanvasGroup>();
        var sprite = new GameObject(_host.Runtime, "Sprite").AddComponent<SpriteRenderer>(s => s.Color = Color.Green);

        image.FadeTo(0f, 1f).SetEase(Ease.Linear);
        text.FadeTo(1f, 1f).SetEase(Ease.Linear);
        group.FadeTo(0.5f, 1f).SetEase(Ease.Linear);
        sprite.FadeTo(0f, 1f).SetEase(Ease.Linear);
        // At half-way, image and sprite have dropped from 1 to 0.5 and the text has risen from 0
        // to 0.5. The group goes from 1 towards 0.5, so it stands at 0.75.
        _host.Step(30);

        Assert.Equal(Color.Red.WithAlpha(0.5f), image.Color, ColorComparer.Instance);
        Assert.Equal(Color.Blue.WithAlpha(0.5f), text.Color, ColorComparer.Instance);
        Assert.Equal(0.75f, group.Alpha, Tolerance);
        Assert.Equal(Color.Green.WithAlpha(0.5f), sprite.Color, ColorComparer.Instance);
    }

    [Fact]
    public void ColourTweensBlendEveryChannel()
    {
        var image = Element("Image").GameObject.AddComponent<Image>(i => i.Color = Color.Black);
        // No colour is set, so the blend starts from the renderer's default. The expected result,
        // half-way to red with green and blue at 0.5, holds because that default is white.
        var sprite = new GameObject(_host.Runtime, "Sprite").AddComponent<SpriteRenderer>();

        // Black to transparent white moves red, green and blue up while alpha moves down, so the
        // four channels all meet at 0.5.
        image.ColorTo(Color.White.WithAlpha(0f), 1f).SetEase(Ease.Linear);
        sprite.ColorTo(Color.Red, 1f).SetEase(Ease.Linear);
        _host.Step(30);

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), image.Color, ColorComparer.Instance);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), sprite.Color, ColorComparer.Instance);
    }

    /// <summary>
    /// Creates the object as a child of the canvas, which gives its anchored position a parent
    /// rectangle to be measured in.
    /// </summary>
    private RectTransform Element(string name)
    {
        var element = new GameObject(name, _canvas);
        return element.AddComponent<RectTransform>();
    }
}
