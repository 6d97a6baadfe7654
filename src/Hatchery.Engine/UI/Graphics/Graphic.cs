using System.Numerics;
using Hatchery.Engine.Graphics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>
/// An element that draws in its rectangle on a canvas: a picture or a text. It is drawn when its object
/// is active and it is enabled, in hierarchy order (later siblings on top), with the opacity of the
/// canvas groups above it. With <see cref="RaycastTarget"/> it takes pointer hits inside its rectangle.
/// </summary>
public abstract class Graphic : Component, ITinted
{
    private protected Graphic()
    {
    }

    /// <summary>The colour the graphic is tinted with (white shows a picture as it is); its alpha is the graphic's opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The graphic takes pointer hits (and so hides what lies behind it from the pointer).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle transform.</summary>
    public RectTransform RectTransform => UIObjects.RequireRectTransform(GameObject);

    /// <summary>The widget whose state tints this graphic, if any.</summary>
    internal IGraphicTransition? Transition { get; set; }

    /// <summary>True when a point of the element's local space counts as a hit.</summary>
    internal virtual bool IsHit(Vector2 localPoint) => RectTransform.Rect.Contains(localPoint);

    /// <summary>Adds the graphic to the draw list.</summary>
    internal abstract void Draw(UIDrawContext context);

    /// <summary>The colour to draw <paramref name="color"/> with: the widget's tint and the groups' opacity applied.</summary>
    private protected Color DrawColor(UIDrawContext context, Color color) =>
        context.Fade(Transition is { } transition ? color * transition.CurrentTint : color);

    /// <inheritdoc />
    protected override void Awake() => UIObjects.RequireRectTransform(GameObject);
}
