using System.Numerics;
using Hatchery.Engine.Objects;
using Hatchery.Engine.UI;

namespace Hatchery.Game.UI.Kit;

/// <summary>
/// Gives interface elements their rectangles, in canvas units. The one convention: an element hangs from
/// an anchor point of its parent, which is also its own pivot, moved from there by a position (y up).
/// Each method adds the element's <see cref="RectTransform"/>, so call it on an object that has none yet.
/// </summary>
public static class Placement
{
    /// <summary>
    /// Gives <paramref name="element"/> a rect of <paramref name="size"/> whose pivot (by default
    /// <paramref name="anchor"/> itself) sits at <paramref name="anchor"/> of its parent, moved by
    /// <paramref name="position"/>. Give another <paramref name="pivot"/> for an element that turns about
    /// its centre or is centred on an edge point.
    /// </summary>
    public static RectTransform Place(GameObject element, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(element);
        var rect = element.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>Makes <paramref name="element"/> fill its parent, less the given margins on each side.</summary>
    public static RectTransform Stretch(GameObject element, float left = 0f, float right = 0f, float top = 0f, float bottom = 0f)
    {
        ArgumentNullException.ThrowIfNull(element);
        var rect = element.AddComponent<RectTransform>();
        rect.FillParent();
        rect.SizeDelta = new Vector2(0f - left - right, 0f - top - bottom);
        rect.AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return rect;
    }

    /// <summary>
    /// Makes <paramref name="element"/> a strip across the top of its parent: <paramref name="height"/> high,
    /// its top <paramref name="top"/> below the parent's, <paramref name="sides"/> clear of either side.
    /// </summary>
    public static RectTransform TopStrip(GameObject element, float top, float height, float sides = 0f)
    {
        ArgumentNullException.ThrowIfNull(element);
        var rect = element.AddComponent<RectTransform>();
        rect.AnchorMin = Anchors.TopLeft;
        rect.AnchorMax = Anchors.TopRight;
        rect.Pivot = Anchors.Top;
        rect.SizeDelta = new Vector2(0f - sides - sides, height);
        rect.AnchoredPosition = new Vector2(0f, -top);
        return rect;
    }
}
