/*
 * Checks the sizes and positions that the vertical, horizontal and grid layout groups give their
 * children. Each test builds a small tree on the fixture's canvas, calls UpdateLayout once, and
 * reads the results after that pass. Expected rectangles are in canvas units, with the origin at
 * the screen centre, y pointing up, and the rectangle's lower left corner given first. WorldRect
 * brings an element's corners into that form.
 */
using System.Numerics;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Tests.UI;

public sealed class LayoutTests
{
    private readonly UIFixture _ui = new();

    [Fact]
    public void VerticalGroupStacksChildrenAndTheFitterGrowsTheContent()
    {
        var content = _ui.Element("Content", Vector2.Zero, new Vector2(300, 10));
        // Anchors and pivot share the top centre, so the content hangs from the canvas top and
        // grows downwards as the fitter changes its height.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 10;
            g.Padding = new RectOffset(5, 5, 20, 0);
            g.ChildControlHeight = true;
        });
        content.GameObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        var first = _ui.Element("First", Vector2.Zero, new Vector2(50, 40), content);
        var hidden = _ui.Element("Hidden", Vector2.Zero, new Vector2(50, 999), content);
        // An inactive child takes no slot: neither its 999 units nor an extra spacing of 10 may
        // enter the sum of 170.
        hidden.GameObject.SetActive(false);
        var second = _ui.Element("Second", Vector2.Zero, new Vector2(50, 60), content);
        var label = _ui.Add<Text>("Label", Vector2.Zero, new Vector2(50, 5), t => { t.Value = "a b"; t.FontSize = 20; }, content);
        // The preferred height of 30 wins over the label's own 5 units.
        label.GameObject.AddComponent<LayoutElement>(e => e.PreferredHeight = 30);

        _ui.UI.UpdateLayout();

        Assert.Equal(20 + 40 + 10 + 60 + 10 + 30, content.Size.Y);
        // Canvas top is at y 360; children fill the width less the padding.
        Assert.Equal(new Rect(-145, 360 - 20 - 40, 290, 40), WorldRect(first));
        Assert.Equal(new Rect(-145, 360 - 130, 290, 60), WorldRect(second));
        Assert.Equal(new Vector2(290, 30), label.RectTransform.Size);
    }

    [Fact]
    public void HorizontalGroupSharesSpareWidthAmongFlexibleChildren()
    {
        var row = _ui.Element("Row", Vector2.Zero, new Vector2(400, 50));
        row.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.ChildControlWidth = true; g.Spacing = 20; });
        var fixedOne = _ui.Element("Fixed", Vector2.Zero, new Vector2(100, 10), row);
        fixedOne.GameObject.AddComponent<LayoutElement>(e => e.PreferredWidth = 100);
        var stretchy = _ui.Element("Stretchy", Vector2.Zero, new Vector2(10, 10), row);
        stretchy.GameObject.AddComponent<LayoutElement>(e => { e.PreferredWidth = 0; e.FlexibleWidth = 1; });

        _ui.UI.UpdateLayout();

        Assert.Equal(new Rect(-200, -25, 100, 50), WorldRect(fixedOne));
        // The spare width is 400 - 100 - 20 = 280, and it starts at -200 + 100 + 20 = -80. The row
        // also stretches both children from 10 to its own height of 50.
        Assert.Equal(new Rect(-80, -25, 280, 50), WorldRect(stretchy));
    }

    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, 3)]
    [InlineData(GridConstraint.Flexible, 0, 4)]
    public void GridFillsRowsOfCells(GridConstraint constraint, int count, int columns)
    {
        var grid = _ui.Element("Grid", Vector2.Zero, new Vector2(450, 400));
        grid.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100, 50);
            g.Spacing = new Vector2(10, 5);
            g.Constraint = constraint;
            g.ConstraintCount = count;
        });
        var cells = Enumerable.Range(0, 7).Select(i => _ui.Element($"Cell{i}", Vector2.Zero, Vector2.One, grid)).ToList();

        _ui.UI.UpdateLayout();

        var last = cells[6];
        Assert.Equal(new Vector2(100, 50), last.Size);
        // Cell 6 is in column 0 of row 2 with three columns, at (-225, 40), and in column 2 of row
        // 1 with four, at (-5, 95).
        Assert.Equal(new Rect(-225 + 6 % columns * 110, 200 - (6 / columns) * 55 - 50, 100, 50), WorldRect(last));
        // The division rounds the row count up, and the last row has no spacing below it: 3 rows
        // give 160, 2 rows give 105.
        Assert.Equal(((7 + columns - 1) / columns * 55) - 5, grid.GameObject.GetComponent<GridLayoutGroup>()!.PreferredHeight);
    }

    private static Rect WorldRect(RectTransform element)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        element.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so these two are enough to span the rectangle.
        return Rect.FromCorners(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }
}
