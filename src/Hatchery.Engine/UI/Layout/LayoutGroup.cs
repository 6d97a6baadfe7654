using System.Numerics;
using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>
/// Places the element's active children (those that do not ignore layout) inside its rectangle less
/// <see cref="Padding"/>, every frame before pointer events and before drawing. Children are placed by
/// their top-left corner with top-left anchors.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private protected LayoutGroup()
    {
    }

    /// <summary>Space kept free inside the edges.</summary>
    public RectOffset Padding { get; set; }

    /// <summary>Where the children sit when they do not fill the space.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>The rectangle transform of the group's element.</summary>
    public RectTransform RectTransform => UIObjects.RequireRectTransform(GameObject);

    /// <inheritdoc />
    public abstract float PreferredWidth { get; }

    /// <inheritdoc />
    public abstract float PreferredHeight { get; }

    /// <summary>Places the children.</summary>
    internal abstract void Arrange();

    /// <summary>The space inside the padding: its top-left corner (x from the left edge, y down from the top edge) and size.</summary>
    private protected (Vector2 TopLeft, Vector2 Size) Inner()
    {
        var size = RectTransform.Rect.Size;
        var inner = new Vector2(MathF.Max(0f, size.X - Padding.Horizontal), MathF.Max(0f, size.Y - Padding.Vertical));
        return (new Vector2(Padding.Left, Padding.Top), inner);
    }

    /// <inheritdoc />
    protected override void Awake() => UIObjects.RequireRectTransform(GameObject);
}
