using System.Numerics;

namespace Hatchery.Engine.UI;

/// <summary>
/// Places the children in cells of <see cref="CellSize"/>, row by row from the top-left, with
/// <see cref="Spacing"/> between cells; the block of cells sits in the group by
/// <see cref="LayoutGroup.ChildAlignment"/>. Every child takes the cell's size.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>The size of a cell of a new grid.</summary>
    public static readonly Vector2 DefaultCellSize = new(100f, 100f);

    private int _constraintCount = 2;

    /// <summary>The size of each cell.</summary>
    public Vector2 CellSize { get; set; } = DefaultCellSize;

    /// <summary>The space between columns (x) and rows (y).</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>How the number of columns is chosen.</summary>
    public GridConstraint Constraint { get; set; }

    /// <summary>The number of columns or rows a fixed constraint asks for (at least 1).</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => _constraintCount = Math.Max(1, value);
    }

    /// <inheritdoc />
    public override float PreferredWidth
    {
        get
        {
            var columns = Constraint == GridConstraint.Flexible ? FittingColumns() : Columns(CountChildren());
            return Padding.Horizontal + Extent(columns, 0);
        }
    }

    /// <inheritdoc />
    public override float PreferredHeight => Padding.Vertical + Extent(Rows(CountChildren()), 1);

    internal override void Arrange()
    {
        var count = CountChildren();
        if (count == 0)
        {
            return;
        }

        var (topLeft, inner) = Inner();
        var columns = Columns(count);
        var block = new Vector2(Extent(Math.Min(columns, count), 0), Extent(Rows(count), 1));
        var alignment = new Vector2(ChildAlignment.Horizontal(), ChildAlignment.Vertical());
        var origin = topLeft + Vector2.Max(Vector2.Zero, inner - block) * alignment;
        var index = 0;
        var transform = RectTransform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (!LayoutSizes.TakesPart(transform.GetChild(i), out var child))
            {
                continue;
            }

            var cell = new Vector2(index % columns, index / columns);
            child.PlaceFromTopLeft(origin + cell * (CellSize + Spacing), CellSize);
            index++;
        }
    }

    private int Columns(int count) => Constraint switch
    {
        GridConstraint.FixedColumnCount => _constraintCount,
        GridConstraint.FixedRowCount => Math.Max(1, (count + _constraintCount - 1) / _constraintCount),
        _ => FittingColumns(),
    };

    private int Rows(int count)
    {
        var columns = Columns(count);
        return count == 0 ? 0 : (count + columns - 1) / columns;
    }

    private int FittingColumns()
    {
        var width = RectTransform.Rect.Width - Padding.Horizontal;
        var step = CellSize.X + Spacing.X;
        return step <= 0f ? 1 : Math.Max(1, (int)((width + Spacing.X) / step));
    }

    private float Extent(int cells, int axis) => cells <= 0 ? 0f : cells * CellSize[axis] + (cells - 1) * Spacing[axis];

    private int CountChildren()
    {
        var count = 0;
        var transform = RectTransform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (LayoutSizes.TakesPart(transform.GetChild(i), out _))
            {
                count++;
            }
        }

        return count;
    }
}
