using Hatchery.Engine.Graphics;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Popups;

/// <summary>Switches an image's or a text's tint between two colours (a row that turns to its done colour).</summary>
public sealed class ColorSwapper : TwoLookSwap
{
    /// <summary>The image or text whose tint changes; the first on the same object unless set.</summary>
    public Graphic? Target { get; set; }

    public Color FirstColor { get; set; } = Color.White;

    public Color SecondColor { get; set; } = Color.Gray;

    /// <inheritdoc />
    protected override void Show(bool second)
    {
        Target ??= GetComponent<Graphic>();
        if (Target is not null)
        {
            Target.Color = second ? SecondColor : FirstColor;
        }
    }
}
