using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>
/// Sizes its element to the preferred size of what it holds (the layout group or text on the same
/// object), every frame before its children are placed: the content of a scroll view grows with its list.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    /// <summary>What happens to the width.</summary>
    public FitMode HorizontalFit { get; set; }

    /// <summary>What happens to the height.</summary>
    public FitMode VerticalFit { get; set; }

    internal void Fit()
    {
        var rect = UIObjects.RequireRectTransform(GameObject);
        if (HorizontalFit == FitMode.PreferredSize)
        {
            rect.SetSizeWithCurrentAnchors(0, OwnPreferred(0));
        }

        if (VerticalFit == FitMode.PreferredSize)
        {
            rect.SetSizeWithCurrentAnchors(1, OwnPreferred(1));
        }
    }

    /// <inheritdoc />
    protected override void Awake() => UIObjects.RequireRectTransform(GameObject);

    private float OwnPreferred(int axis)
    {
        var best = 0f;
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutElement source and not LayoutElement && components[i].IsActiveAndEnabled)
            {
                best = MathF.Max(best, axis == 0 ? source.PreferredWidth : source.PreferredHeight);
            }
        }

        return best;
    }
}
