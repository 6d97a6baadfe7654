using System.Diagnostics.CodeAnalysis;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>How large layout takes an element to be.</summary>
internal static class LayoutSizes
{
    /// <summary>
    /// The preferred width (<paramref name="axis"/> 0) or height (1): a <see cref="LayoutElement"/>'s
    /// override, else the largest preference of the element's components, else its current size.
    /// </summary>
    public static float Preferred(RectTransform element, int axis)
    {
        var best = -1f;
        var components = element.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement source || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            var value = axis == 0 ? source.PreferredWidth : source.PreferredHeight;
            if (source is LayoutElement && value >= 0f)
            {
                return value;
            }

            best = MathF.Max(best, value);
        }

        return best >= 0f ? best : element.Rect.Size[axis];
    }

    /// <summary>The element's flexible share along an axis (0 without a <see cref="LayoutElement"/>).</summary>
    public static float Flexible(RectTransform element, int axis) =>
        element.GameObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } layout
            ? MathF.Max(0f, axis == 0 ? layout.FlexibleWidth : layout.FlexibleHeight)
            : 0f;

    /// <summary>True when the child takes part in its parent's layout: an active rectangle that does not ignore layout.</summary>
    public static bool TakesPart(Transform child, [NotNullWhen(true)] out RectTransform? rect)
    {
        rect = child as RectTransform;
        return rect is not null && child.GameObject.ActiveInHierarchy
            && child.GameObject.GetComponent<LayoutElement>() is not { IsActiveAndEnabled: true, IgnoreLayout: true };
    }
}
