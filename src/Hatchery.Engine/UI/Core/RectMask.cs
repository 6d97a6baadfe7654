using Hatchery.Engine.Objects;

namespace Hatchery.Engine.UI;

/// <summary>
/// Clips the element's children to its rectangle (the rectangle's upright bounds on the screen): they
/// are drawn only inside it and take pointer hits only inside it. Masks nest: a child of two masks shows
/// where both overlap. A scroll view's viewport carries one.
/// </summary>
public sealed class RectMask : Component
{
    /// <inheritdoc />
    protected override void Awake() => UIObjects.RequireRectTransform(GameObject);
}
