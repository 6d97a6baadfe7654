using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Game.UI.Kit;

/// <summary>
/// Keeps a row of buttons centred where the row stands: after every frame's changes, the buttons that are
/// switched on stand side by side, <see cref="gap"/> apart, their row centred on <see cref="centre"/>; a
/// button switched off leaves no hole (an advert button that is not offered, and the other stands in the
/// middle). Only the buttons' own switches count, so a button whose holder is hidden for a moment keeps its place.
/// </summary>
public sealed class ButtonRow : Component
{
    /// <summary>The row's buttons from left to right, each anchored at the same point of its own parent.</summary>
    public List<GameObject> buttons = [];

    /// <summary>The space between two shown buttons.</summary>
    public float gap;

    /// <summary>Where the shown buttons' middle stands, along the anchors' line.</summary>
    public float centre;

    /// <summary>Moves the shown buttons to their places now.</summary>
    public void Arrange()
    {
        var width = -gap;
        foreach (var button in buttons)
        {
            if (button.ActiveSelf && button.Transform is RectTransform rect)
            {
                width += rect.SizeDelta.X + gap;
            }
        }

        var left = centre - (width / 2f);
        foreach (var button in buttons)
        {
            if (!button.ActiveSelf || button.Transform is not RectTransform rect)
            {
                continue;
            }

            var x = left + (rect.SizeDelta.X * rect.Pivot.X);
            if (rect.AnchoredPosition.X != x)
            {
                rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
            }

            left += rect.SizeDelta.X + gap;
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate() => Arrange();
}
