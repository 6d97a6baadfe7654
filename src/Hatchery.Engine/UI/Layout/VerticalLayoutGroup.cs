namespace Hatchery.Engine.UI;

/// <summary>
/// Stacks the children from the top down. By default it sets their widths to fill the group and keeps
/// their heights (a list); see <see cref="HorizontalOrVerticalLayoutGroup"/>.
/// </summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>A group that stretches children across and keeps their heights.</summary>
    public VerticalLayoutGroup()
        : base(axis: 1)
    {
        ChildControlWidth = true;
        ChildForceExpandWidth = true;
    }
}
