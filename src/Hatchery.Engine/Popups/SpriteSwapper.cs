using Hatchery.Engine.Graphics;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Popups;

/// <summary>Switches an image between two pictures (an on/off button's look).</summary>
public sealed class SpriteSwapper : TwoLookSwap
{
    /// <summary>The image whose picture changes; the image on the same object unless set.</summary>
    public Image? Target { get; set; }

    public Sprite? FirstSprite { get; set; }

    public Sprite? SecondSprite { get; set; }

    /// <inheritdoc />
    protected override void Show(bool second)
    {
        Target ??= GetComponent<Image>();
        var sprite = second ? SecondSprite : FirstSprite;
        if (Target is not null && sprite is not null)
        {
            Target.Sprite = sprite;
        }
    }
}
