/*
 * Checks that the canvas-group and layout stylers write only flagged settings, and only to their
 * own kind of component. The main test runs once per kind: `Laid` builds two identical objects
 * with unusual values, `Reset` changes the second, `Capture` stores the first one's settings in a
 * style entry, and the entry is then applied to the second. `Snapshot` turns an object into one
 * text line per component and `Line` picks the line of the kind under test, so a comparison covers
 * all the settings printed there. The remaining tests call single stylers directly.
 */
using System.Globalization;
using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Layout;
using Marovelle.Styles.Data;
using Marovelle.Styles.Engine;
using Marovelle.Styles.Stylers;

namespace Marovelle.Game.Tests.Styles.Stylers;

/// <summary>The layout and canvas-group stylers: flagged settings only, each on its own kind of component, padding copied by value.</summary>
public sealed class LayoutStylerTests : IDisposable
{
    private readonly StyledNodes _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Each kind needs a case in `Capture` and a line in `Snapshot` that starts with the enum
    /// member's name; a kind added here without them makes the main test fail or capture the wrong
    /// component.
    /// </summary>
    public static TheoryData<StyleComponentType> Kinds =>
    [
        StyleComponentType.CanvasGroup, StyleComponentType.LayoutElement, StyleComponentType.ContentSizeFitter, StyleComponentType.AspectRatioFitter,
        StyleComponentType.HorizontalLayoutGroup, StyleComponentType.VerticalLayoutGroup, StyleComponentType.GridLayoutGroup,
    ];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ANewRecordLeavesTheComponentAndACaptureCarriesItToAnother(StyleComponentType kind)
    {
        // Both names end in "(List)", which is how the one style named List reaches either object.
        // Resetting the copy before anything is applied makes sure that a later match comes from
        // the styler.
        var (source, copy) = (Laid("Source (List)"), Laid("Copy (List)"));
        Reset(copy);
        var data = new StyleDataFile { currentCategory = "World" };
        // A new entry has no flags set, and its empty path means the styled object itself. For the
        // three group kinds the path stays empty until `Capture` points it at a child.
        var entry = new StyleComponent(data, new Style(data, "World", "List", "List"), kind, "Entry", "");
        var before = Snapshot(source);

        // The source holds values away from the defaults, so a styler that ignored its flags would
        // overwrite them here and change the snapshot.
        StyleHelper.ApplyCurrentCategory(data, [source], ApplyMode.ActiveInScene);
        Assert.Equal(before, Snapshot(source));

        // Changes the entry in place; `data` already holds it, so the next call applies the
        // captured values without any further registration.
        Capture(entry, source);
        StyleHelper.ApplyCurrentCategory(data, [copy], ApplyMode.ActiveInScene);
        // Compares the tested kind's line alone, because the copy's other components are still in
        // their reset state.
        Assert.Equal(Line(before, kind), Line(Snapshot(copy), kind));
    }

    [Fact]
    public void AGridConstraintAloneMakesThreeColumnsAndKeepsTheCells()
    {
        var obj = Laid("Board").Find("Grid")!;
        var grid = obj.GetComponent<GridLayoutGroup>()!;

        // The grid starts as two fixed rows. Only the constraint and its count are flagged, so the
        // cell size (30, 40) and the spacing (5, 6), for which the record has no flags set, must
        // survive.
        GridLayoutGroupHelper.Apply(new GridLayoutGroupValues { constraint = GridConstraint.FixedColumnCount, constraintEnabled = true, constraintCount = 3, constraintCountEnabled = true }, obj);

        Assert.Equal((GridConstraint.FixedColumnCount, 3, new Vector2(30f, 40f), new Vector2(5f, 6f)), (grid.Constraint, grid.ConstraintCount, grid.CellSize, grid.Spacing));
    }

    [Fact]
    public void AVerticalRecordLeavesAHorizontalGroupAlone()
    {
        var obj = _ui.Node("Row").SceneObject;
        var row = obj.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 7f;

        // Both group types share a base class, so a styler that looked for the base would find
        // this row and write 20 over its 7.
        VerticalLayoutGroupHelper.Apply(new VerticalLayoutGroupValues { spacing = 20f, spacingEnabled = true }, obj);

        Assert.Equal(7f, row.Spacing);
    }

    [Fact]
    public void AFlaggedZeroIsWrittenWhateverTheEditingSwitchSays()
    {
        var obj = Laid("Cell");

        // The width is flagged and left at its default of zero, so 11 must become 0 even with
        // `minWidthAllow` false. In the same way the alpha goes from 0.6 to 0.
        LayoutElementHelper.Apply(new LayoutElementValues { minWidthEnabled = true, minWidthAllow = false }, obj);
        CanvasGroupHelper.Apply(new CanvasGroupValues { alphaEnabled = true }, obj);

        Assert.Equal((0f, 0f), (obj.GetComponent<LayoutElement>()!.MinWidth, obj.GetComponent<CanvasGroup>()!.Alpha));
    }

    [Fact]
    public void AGroupChangedAfterItsStyleLeavesTheStyleAndItsOtherGroupsAlone()
    {
        var (first, second) = (_ui.Node("A").SceneObject.AddComponent<VerticalLayoutGroup>(), _ui.Node("B").SceneObject.AddComponent<VerticalLayoutGroup>());
        // One record is applied to two groups on purpose: had either group kept a reference to the
        // record's padding, the change below would show up in the record or in the other group.
        var values = new VerticalLayoutGroupValues { padding = new Padding { left = 4, bottom = 10 }, paddingEnabled = true };
        VerticalLayoutGroupHelper.Apply(values, first.SceneObject);
        VerticalLayoutGroupHelper.Apply(values, second.SceneObject);

        // `with` builds a changed copy and assigns it to the first group only, so the bottom value
        // of 10 must remain in both other places.
        first.Padding = first.Padding with { Bottom = 200 };

        Assert.Equal((10, 10), (values.padding.bottom, second.Padding.Bottom));
        Assert.Equal(4, values.CloneValues().padding.left);
    }

    // Every component set away from its defaults, so each write of a default shows.
    private SceneObject Laid(string name)
    {
        var obj = _ui.Node(name).SceneObject;
        var group = obj.AddComponent<CanvasGroup>();
        (group.Alpha, group.Interactable, group.BlocksRaycasts, group.IgnoreParentGroups) = (0.6f, false, false, true);
        var element = obj.AddComponent<LayoutElement>();
        (element.IgnoreLayout, element.MinWidth, element.MinHeight, element.PreferredWidth, element.PreferredHeight, element.FlexibleWidth, element.FlexibleHeight) = (true, 11f, 12f, 13f, 14f, 2f, 3f);
        var fitter = obj.AddComponent<ContentSizeFitter>();
        (fitter.HorizontalFit, fitter.VerticalFit) = (FitMode.PreferredSize, FitMode.MinSize);
        var aspect = obj.AddComponent<AspectRatioFitter>();
        (aspect.AspectMode, aspect.AspectRatio) = (AspectMode.HeightControlsWidth, 1.5f);
        // The three groups sit on child objects. The names Row, Column and Grid are looked up
        // again by `Reset`, `Capture` and `Snapshot`, so renaming a child means changing all of
        // them.
        var row = RectTransform.Create("Row", obj).SceneObject.AddComponent<HorizontalLayoutGroup>();
        (row.Padding, row.Spacing, row.ChildAlignment, row.ChildControlWidth, row.ChildForceExpandHeight) = (new RectOffset(1, 2, 3, 4), 9f, TextAnchor.LowerRight, true, true);
        var column = RectTransform.Create("Column", obj).SceneObject.AddComponent<VerticalLayoutGroup>();
        (column.Padding, column.Spacing, column.ChildAlignment, column.ChildControlHeight) = (new RectOffset(5, 6, 7, 8), 4f, TextAnchor.MiddleCenter, true);
        var grid = RectTransform.Create("Grid", obj).SceneObject.AddComponent<GridLayoutGroup>();
        (grid.Padding, grid.CellSize, grid.Spacing, grid.StartCorner, grid.StartAxis, grid.ChildAlignment, grid.Constraint, grid.ConstraintCount) =
            (new RectOffset(2, 2, 2, 2), new Vector2(30f, 40f), new Vector2(5f, 6f), GridCorner.UpperRight, GridAxis.Vertical, TextAnchor.LowerCenter, GridConstraint.FixedRowCount, 2);
        return obj;
    }

    /// <summary>
    /// Changes at least one setting behind every snapshot line, so that no line of the copy equals
    /// the source's before the capture is applied. A component added to `Laid` needs a change here
    /// too, or its case would pass without the styler doing anything.
    /// </summary>
    private static void Reset(SceneObject obj)
    {
        var group = obj.GetComponent<CanvasGroup>()!;
        (group.Alpha, group.Interactable, group.BlocksRaycasts, group.IgnoreParentGroups) = (1f, true, true, false);
        var element = obj.GetComponent<LayoutElement>()!;
        (element.IgnoreLayout, element.MinWidth, element.PreferredWidth, element.FlexibleHeight) = (false, -1f, -1f, -1f);
        obj.GetComponent<ContentSizeFitter>()!.HorizontalFit = FitMode.Unconstrained;
        obj.GetComponent<AspectRatioFitter>()!.AspectRatio = 1f;
        obj.Find("Row")!.GetComponent<HorizontalLayoutGroup>()!.Padding = default;
        obj.Find("Column")!.GetComponent<VerticalLayoutGroup>()!.Spacing = 0f;
        obj.Find("Grid")!.GetComponent<GridLayoutGroup>()!.CellSize = Vector2.One;
    }

    /// <summary>
    /// Fills the slot of the entry that matches its type. For the group kinds it also sets the
    /// path, since the component lives on a child and applying the entry has to resolve to that
    /// child on the other object.
    /// </summary>
    private static void Capture(StyleComponent entry, SceneObject source)
    {
        switch (entry.styleComponentType)
        {
            case StyleComponentType.CanvasGroup:
                entry.canvasGroup = CanvasGroupHelper.SetValuesFromComponent(source);
                break;
            case StyleComponentType.LayoutElement:
                entry.layoutElement = LayoutElementHelper.SetValuesFromComponent(source);
                break;
            case StyleComponentType.ContentSizeFitter:
                entry.contentSizeFitter = ContentSizeFitterHelper.SetValuesFromComponent(source);
                break;
            case StyleComponentType.AspectRatioFitter:
                entry.aspectRatioFitter = AspectRatioFitterHelper.SetValuesFromComponent(source);
                break;
            case StyleComponentType.HorizontalLayoutGroup:
                entry.path = "Row";
                entry.horizontalLayoutGroup = HorizontalLayoutGroupHelper.SetValuesFromComponent(source.Find("Row")!);
                break;
            case StyleComponentType.VerticalLayoutGroup:
                entry.path = "Column";
                entry.verticalLayoutGroup = VerticalLayoutGroupHelper.SetValuesFromComponent(source.Find("Column")!);
                break;
            // Stands for the grid, the one kind in `Kinds` without a case of its own.
            default:
                entry.path = "Grid";
                entry.gridLayoutGroup = GridLayoutGroupHelper.SetValuesFromComponent(source.Find("Grid")!);
                break;
        }
    }

    /// <summary>
    /// `Single` throws when no line or more than one starts with the kind's name, so a misspelt
    /// prefix in `Snapshot` fails loudly instead of comparing nothing.
    /// </summary>
    private static string Line(string snapshot, StyleComponentType kind) => snapshot.Split('\n').Single(line => line.StartsWith(kind.ToString(), StringComparison.Ordinal));

    /// <summary>
    /// Gives one line per component, beginning with the name of its `StyleComponentType` member
    /// because `Line` searches by it. Numbers are formatted with the invariant culture, so the
    /// source's ratio reads "AspectRatioFitter HeightControlsWidth 1.5" on every machine; the
    /// fitter line holds only enum names and needs no culture.
    /// </summary>
    private static string Snapshot(SceneObject obj)
    {
        var group = obj.GetComponent<CanvasGroup>()!;
        var element = obj.GetComponent<LayoutElement>()!;
        var fitter = obj.GetComponent<ContentSizeFitter>()!;
        var aspect = obj.GetComponent<AspectRatioFitter>()!;
        var row = obj.Find("Row")!.GetComponent<HorizontalLayoutGroup>()!;
        var column = obj.Find("Column")!.GetComponent<VerticalLayoutGroup>()!;
        var grid = obj.Find("Grid")!.GetComponent<GridLayoutGroup>()!;
        return string.Join('\n',
            string.Create(CultureInfo.InvariantCulture, $"CanvasGroup {group.Alpha} {group.Interactable} {group.BlocksRaycasts} {group.IgnoreParentGroups}"),
            string.Create(CultureInfo.InvariantCulture, $"LayoutElement {element.IgnoreLayout} {element.MinWidth} {element.MinHeight} {element.PreferredWidth} {element.PreferredHeight} {element.FlexibleWidth} {element.FlexibleHeight}"),
            $"ContentSizeFitter {fitter.HorizontalFit} {fitter.VerticalFit}",
            string.Create(CultureInfo.InvariantCulture, $"AspectRatioFitter {aspect.AspectMode} {aspect.AspectRatio}"),
            Group("HorizontalLayoutGroup", row),
            Group("VerticalLayoutGroup", column),
            string.Create(CultureInfo.InvariantCulture, $"GridLayoutGroup {grid.Padding} {grid.CellSize} {grid.Spacing} {grid.StartCorner} {grid.StartAxis} {grid.ChildAlignment} {grid.Constraint} {grid.ConstraintCount}"));
    }

    /// <summary>
    /// Takes the shared base class so that rows and columns print the same settings in the same
    /// order; `kind` supplies the prefix that tells them apart.
    /// </summary>
    private static string Group(string kind, HorizontalOrVerticalLayoutGroup group) =>
        string.Create(CultureInfo.InvariantCulture, $"{kind} {group.Padding} {group.Spacing} {group.ChildAlignment} {group.ChildControlWidth} {group.ChildControlHeight} {group.ChildForceExpandWidth} {group.ChildForceExpandHeight}");
}
