using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Game.UI.Kit;

/// <summary>
/// A labelled button's label: clear of the icon at its left while the icon shows, over the whole face
/// (centred on the button) while it is hidden, as when an advert button's offer is over and it reads "Continue".
/// </summary>
public sealed class LabelClearOfIcon : Component
{
    /// <summary>The button's icon.</summary>
    public GameObject? icon;

    /// <summary>The label's element, which fills the button less <see cref="iconSpace"/> at its left.</summary>
    public RectTransform? label;

    /// <summary>How much of the button's left end the icon takes while it shows.</summary>
    public float iconSpace;

    /// <summary>Fits the label to whether the icon shows now.</summary>
    public void Fit()
    {
        if (label is null)
        {
            return;
        }

        var left = icon is { ActiveSelf: true } ? iconSpace : 0f;
        if (label.SizeDelta.X != -left)
        {
            label.SizeDelta = label.SizeDelta with { X = -left };
            label.AnchoredPosition = label.AnchoredPosition with { X = left / 2f };
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate() => Fit();
}
