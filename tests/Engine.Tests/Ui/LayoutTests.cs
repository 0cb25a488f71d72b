/*
 * Checks the layout groups and size fitters by placing children in rectangles of known size and
 * comparing the result after a step. The fixture's screen is 1000 by 1000 and most containers are
 * centred at (500, 500), which is where the expected screen coordinates come from. Row makes
 * children with a preferred and an optional flexible height for the vertical groups; the other
 * tests size their children directly or let the layout do it.
 */
using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Layout;

namespace Marovelle.Engine.Tests.Ui;

public sealed class LayoutTests : IDisposable
{
    private readonly UiFixture _ui = new(1000, 1000);

    [Fact]
    public void VerticalGroupStacksControlledChildrenWithPaddingSpacingAndFlexibleShares()
    {
        var group = _ui.Rect("List", Vector2.Zero, new Vector2(300f, 500f)).SceneObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: rows are 300 - 10 - 20 = 270 wide and start 30
        // below the top.
        group.Padding = new RectOffset(10, 20, 30, 60);
        group.Spacing = 5f;
        // Without forced expansion, spare height goes to rows that have a flexible share, so the
        // first row keeps its 100.
        group.ChildForceExpandHeight = false;
        var fixedRow = Row(group, preferredHeight: 100f);
        var flexibleRow = Row(group, preferredHeight: 50f, flexibleHeight: 1f);
        var ignored = Row(group, preferredHeight: 70f);
        // An ignored row takes neither height nor spacing, and its size is left as set below.
        ignored.SceneObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        ignored.SizeDelta = new Vector2(7f, 7f);

        _ui.Host.Step();

        var top = group.RectTransform.GetScreenBounds().YMax;
        var left = group.RectTransform.GetScreenBounds().XMin;
        Assert.Equal(new Rect(left + 10f, top - 130f, 270f, 100f), fixedRow.GetScreenBounds());
        // The group's height less padding, one gap and the fixed row leaves 305, all of it for the
        // one flexible row.
        float flexibleHeight = 500f - 90f - 5f - 100f;
        Assert.Equal(new Rect(left + 10f, top - 135f - flexibleHeight, 270f, flexibleHeight), flexibleRow.GetScreenBounds());
        Assert.Equal(new Vector2(7f, 7f), ignored.SizeDelta);
        // Preferred height counts the flexible row at its preferred 50, not at the 305 it was
        // given, and leaves the ignored row out: 245.
        Assert.Equal(30f + 100f + 5f + 50f + 60f, group.PreferredHeight);
    }

    [Fact]
    public void HorizontalGroupWithoutChildControlKeepsSizesAndAlignsTheRow()
    {
        var group = _ui.Rect("Row", Vector2.Zero, new Vector2(400f, 100f)).SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = false;
        group.ChildControlHeight = false;
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.Spacing = 10f;
        var a = group.RectTransform.CreateChild("A");
        a.SizeDelta = new Vector2(50f, 20f);
        var b = group.RectTransform.CreateChild("B");
        b.SizeDelta = new Vector2(70f, 40f);

        _ui.Host.Step();

        // The row is 50 + 10 + 70 = 130 wide, so centred on 500 it starts at 435 and B follows at
        // 435 + 50 + 10 = 495. Each child is centred vertically by its own height.
        Assert.Equal(new Rect(435f, 490f, 50f, 20f), a.GetScreenBounds());
        Assert.Equal(new Rect(495f, 480f, 70f, 40f), b.GetScreenBounds());

        b.SceneObject.SetActive(false);
        _ui.Host.Step(2);
        // An inactive child drops out together with its gap: 500 - 25 = 475.
        Assert.Equal(new Rect(475f, 490f, 50f, 20f), a.GetScreenBounds());
    }

    [Fact]
    public void ContentSizeFitterSizesAListToItsRowsAndATextToItsPreferredSize()
    {
        var list = _ui.Rect("Content", Vector2.Zero, new Vector2(200f, 10f));
        list.Pivot = new Vector2(0.5f, 1f);
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        // The group reports the preferred height of its rows and the fitter applies it to the same
        // rectangle, replacing the initial 10.
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 3; i++)
            Row(group, preferredHeight: 40f);
        var label = _ui.Rect("Label", Vector2.Zero, new Vector2(10f, 10f));
        var text = label.SceneObject.AddComponent<Text>();
        text.Font = _ui.Font;
        text.FontSize = 10;
        text.Value = "Hello";
        var fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        _ui.Host.Step();
        Assert.Equal(120f, list.Rect.Height);
        // The fixture's font advances 6 per letter at size 10, so five letters are 30 wide, and
        // the eleven characters further down are 66.
        Assert.Equal(new Vector2(30f, 10f), label.Rect.Size);

        // Both the new row and the new text have to be measured and fitted within the single step
        // that follows.
        Row(group, preferredHeight: 40f);
        text.Value = "Hello world";
        _ui.Host.Step();
        Assert.Equal(160f, list.Rect.Height);
        Assert.Equal(new Vector2(66f, 10f), label.Rect.Size);
    }

    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, 3, 0f, 0f, 110f, 0f, 0f, 60f)]
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, 3, 220f, 0f, 110f, 0f, 220f, 60f)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, 2, 0f, 0f, 0f, 60f, 110f, 60f)]
    public void GridPlacesCellsFromItsCornerAlongItsAxis(GridCorner corner, GridAxis axis, int columns, float x0, float y0, float x1, float y1, float x3, float y3)
    {
        var gridRect = _ui.Rect("Grid", Vector2.Zero, new Vector2(400f, 400f));
        var grid = gridRect.SceneObject.AddComponent<GridLayoutGroup>();
        // With the spacing, cells repeat every 110 across and every 60 down.
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        grid.Constraint = axis == GridAxis.Horizontal ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
        // In the vertical case this number counts rows: with two of them, cell 1 goes below cell 0
        // and cell 3 ends up in the second column.
        grid.ConstraintCount = columns;
        var cells = Enumerable.Range(0, 4).Select(i => gridRect.CreateChild($"Cell{i}")).ToArray();

        _ui.Host.Step();

        var origin = new Vector2(gridRect.GetScreenBounds().XMin, gridRect.GetScreenBounds().YMax);
        // Measures from the grid's upper left corner with y growing downwards. From the upper
        // right corner, three columns are 320 wide and still start at the left edge, so cell 0
        // sits at 220.
        Vector2 Offset(RectTransform cell) => new(cell.GetScreenBounds().XMin - origin.X, origin.Y - cell.GetScreenBounds().YMax);
        Assert.Equal(new Vector2(x0, y0), Offset(cells[0]));
        Assert.Equal(new Vector2(x1, y1), Offset(cells[1]));
        Assert.Equal(new Vector2(x3, y3), Offset(cells[3]));
        Assert.All(cells, c => Assert.Equal(new Vector2(100f, 50f), c.Rect.Size));
    }

    [Theory]
    [InlineData(AspectMode.WidthControlsHeight, 200f, 100f)]
    [InlineData(AspectMode.HeightControlsWidth, 100f, 50f)]
    [InlineData(AspectMode.FitInParent, 400f, 200f)]
    [InlineData(AspectMode.EnvelopeParent, 600f, 300f)]
    public void AspectRatioFitterKeepsTheRatio(AspectMode mode, float width, float height)
    {
        var parent = _ui.Rect("Parent", Vector2.Zero, new Vector2(400f, 300f));
        var child = _ui.Rect("Child", Vector2.Zero, new Vector2(200f, 50f), parent);
        var fitter = child.SceneObject.AddComponent<AspectRatioFitter>();
        // Width over height. The child's 200 by 50 gives 200 by 100 from its width or 100 by 50
        // from its height. In the 400 by 300 parent, the largest that fits is 400 by 200 and the
        // smallest that covers it is 600 by 300.
        fitter.AspectRatio = 2f;
        fitter.AspectMode = mode;

        _ui.Host.Step();

        Assert.Equal(new Vector2(width, height), child.Rect.Size);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The default of -1 gives a row no flexible share, so it stays at its preferred height unless
    /// the group forces its children to expand.
    /// </summary>
    private static RectTransform Row(LayoutGroup group, float preferredHeight, float flexibleHeight = -1f)
    {
        var row = group.RectTransform.CreateChild("Row");
        var element = row.SceneObject.AddComponent<LayoutElement>();
        element.PreferredHeight = preferredHeight;
        element.FlexibleHeight = flexibleHeight;
        return row;
    }
}
