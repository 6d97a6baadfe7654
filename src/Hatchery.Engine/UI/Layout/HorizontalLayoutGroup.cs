namespace Hatchery.Engine.UI;

/// <summary>
/// Lines the children up from left to right. By default it sets their heights to fill the group and
/// keeps their widths (a row); see <see cref="HorizontalOrVerticalLayoutGroup"/>.
/// </summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>A group that stretches children to its height and keeps their widths.</summary>
    public HorizontalLayoutGroup()
        : base(axis: 0)
    {
        ChildControlHeight = true;
        ChildForceExpandHeight = true;
    }
}
