using System.Numerics;

namespace Hatchery.Engine.UI;

/// <summary>
/// Draws the caret and the selection of an <see cref="InputField"/> over its text; the field adds it to
/// its text object. It takes no pointer hits.
/// </summary>
public sealed class InputFieldCaret : Graphic
{
    /// <summary>The field whose caret this is.</summary>
    internal InputField? Field { get; set; }

    internal override bool IsHit(Vector2 localPoint) => false;

    internal override void Draw(UIDrawContext context) => Field?.DrawCaret(context, RectTransform.Rect);

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        RaycastTarget = false;
    }
}
