using System.Numerics;

namespace Hatchery.Engine.UI;

/// <summary>
/// Lines the children up one after another along one axis with <see cref="Spacing"/> between them.
/// Along the line a child keeps its size, or takes its preferred size when the group controls that
/// size (plus a share of spare room when it is flexible or the group forces expansion). Across the
/// line a controlled child fills the group (or takes its preferred size without forced expansion); an
/// uncontrolled one keeps its size. Spare room is placed by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private readonly int _axis;

    private protected HorizontalOrVerticalLayoutGroup(int axis) => _axis = axis;

    /// <summary>The space between neighbours.</summary>
    public float Spacing { get; set; }

    /// <summary>The group sets its children's widths.</summary>
    public bool ChildControlWidth { get; set; }

    /// <summary>The group sets its children's heights.</summary>
    public bool ChildControlHeight { get; set; }

    /// <summary>Controlled widths grow to use spare room.</summary>
    public bool ChildForceExpandWidth { get; set; }

    /// <summary>Controlled heights grow to use spare room.</summary>
    public bool ChildForceExpandHeight { get; set; }

    /// <inheritdoc />
    public override float PreferredWidth => Preferred(0) + Padding.Horizontal;

    /// <inheritdoc />
    public override float PreferredHeight => Preferred(1) + Padding.Vertical;

    internal override void Arrange()
    {
        var (topLeft, inner) = Inner();
        var along = _axis;
        var across = 1 - along;
        var count = 0;
        var natural = 0f;
        var flexible = 0f;
        var transform = RectTransform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (LayoutSizes.TakesPart(transform.GetChild(i), out var child))
            {
                count++;
                natural += SizeAlong(child, along);
                flexible += FlexibleAlong(child, along);
            }
        }

        if (count == 0)
        {
            return;
        }

        var spare = inner[along] - natural - Spacing * (count - 1);
        var share = spare > 0f && flexible > 0f ? spare / flexible : 0f;
        var used = natural + Spacing * (count - 1) + (share > 0f ? spare : 0f);
        var alignment = new Vector2(ChildAlignment.Horizontal(), ChildAlignment.Vertical());
        var cursor = topLeft[along] + MathF.Max(0f, inner[along] - used) * alignment[along];
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (!LayoutSizes.TakesPart(transform.GetChild(i), out var child))
            {
                continue;
            }

            var size = Vector2.Zero;
            size[along] = SizeAlong(child, along) + FlexibleAlong(child, along) * share;
            size[across] = SizeAcross(child, across, inner[across]);
            var corner = Vector2.Zero;
            corner[along] = cursor;
            corner[across] = topLeft[across] + (inner[across] - size[across]) * alignment[across];
            child.PlaceFromTopLeft(corner, size);
            cursor += size[along] + Spacing;
        }
    }

    private float Preferred(int axis)
    {
        var total = 0f;
        var count = 0;
        var transform = RectTransform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (!LayoutSizes.TakesPart(transform.GetChild(i), out var child))
            {
                continue;
            }

            var size = Controls(axis) ? LayoutSizes.Preferred(child, axis) : child.Rect.Size[axis];
            total = axis == _axis ? total + size : MathF.Max(total, size);
            count++;
        }

        return axis == _axis && count > 1 ? total + Spacing * (count - 1) : total;
    }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float SizeAlong(RectTransform child, int axis) =>
        Controls(axis) ? LayoutSizes.Preferred(child, axis) : child.Rect.Size[axis];

    private float FlexibleAlong(RectTransform child, int axis)
    {
        if (!Controls(axis))
        {
            return 0f;
        }

        var flexible = LayoutSizes.Flexible(child, axis);
        return flexible > 0f ? flexible : Expands(axis) ? 1f : 0f;
    }

    private float SizeAcross(RectTransform child, int axis, float available)
    {
        if (!Controls(axis))
        {
            return child.Rect.Size[axis];
        }

        return Expands(axis) ? available : MathF.Min(available, LayoutSizes.Preferred(child, axis));
    }
}
