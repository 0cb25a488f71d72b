/*
 * Checks the sizes, positions and text that menu components work out, on small objects built by
 * hand instead of the game's main scene. Each theory sets up one component, calls the method under
 * test and compares the result with exact values, so the expected numbers in the data rows are the
 * rules themselves. The scroll theory gets its viewport and content from List. The headless host
 * belongs to the test instance, and xUnit creates one instance per data row, so no scene object
 * carries over between cases.
 */
using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Screens.Menu;

namespace Marovelle.Game.Tests.Screens.Menu;

public sealed class MenuLayoutRulesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The board string is read row by row from the bottom: "ABCDEF" at width 3 gives the rows ABC
    /// and DEF, and DEF is written first.
    /// </summary>
    [Theory]
    [InlineData("ABCDEF", 3, 2, "<mspace=2em>D E F\nA B C</mspace>", 40)]
    [InlineData("ABCDE", 1, 5, "<mspace=2.4em>E\nD\nC\nB\nA</mspace>", 33)]
    [InlineData("ABCDEFGHIJKLMNOP", 4, 4, "<mspace=2.2em>M N O P\nI J K L\nE F G H\nA B C D</mspace>", 35)]
    [InlineData("ABCDEFGHI", 1, 9, "<mspace=2.5em>I\nH\nG\nF\nE\nD\nC\nB\nA</mspace>", 17)]
    public void TheMiniatureWritesTheRowsFromTheTopInMonospaceWithAnInvariantNumber(string board, int width, int height, string expected, int maxFont)
    {
        // French writes decimals with a comma, so a width formatted with the current culture would
        // give "2,4em" and fail the comparison.
        using var french = new CultureScope("fr-FR");
        var button = new SceneObject("Level").AddComponent<LevelChooserButton>();
        button._grid = new SceneObject("Grid", button.SceneObject).AddComponent<Text>();

        button.InitCells(board, width, height);

        Assert.Equal(expected, button._grid.Value);
        Assert.Equal(maxFont, button._grid.ResizeTextMaxSize);
    }

    /// <summary>
    /// The result is the target's Y plus the margin, kept between viewport height minus content
    /// height and 0. So -800 + 100 gives -700, -2900 + 100 stops at 1000 - 3000 = -2000, and -100 +
    /// 300 stops at 0. Content shorter than its viewport stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-800f, 100f, 1000f, 3000f, -700f)]
    [InlineData(-2900f, 100f, 1000f, 3000f, -2000f)]
    [InlineData(-100f, 300f, 1000f, 3000f, 0f)]
    [InlineData(-800f, 100f, 1000f, 900f, 0f)]
    public void TheScrollBringsTheTargetIntoViewWithoutPassingEitherEnd(float targetY, float margin, float viewportHeight, float contentHeight, float expected)
    {
        var (chooser, content) = List(viewportHeight, contentHeight, margin);
        var target = content.CreateChild("Target");
        target.AnchoredPosition = new Vector2(0f, targetY);

        float position = chooser.GoToLevels(target);
        chooser.SetScrollerPosition(position, 0f);

        Assert.Equal(expected, position);
        // The content moves up as the scroll position goes down, hence the opposite sign. It is
        // read without stepping a frame, so the position has to be applied at once.
        Assert.Equal(-expected, content.AnchoredPosition.Y);
    }

    /// <summary>
    /// Closed, the panel keeps a strip 0.001 high at its pivot edge: 0.999 to 1 for a top pivot,
    /// -0.001 to 0 for a bottom one. The X anchors stay as they were set.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.999f, 1f)]
    [InlineData(0f, -0.001f, 0f)]
    public void APanelOpensToItsParentsHeightAndCollapsesOntoItsPivotLine(float pivotY, float closedMin, float closedMax)
    {
        var parent = RectTransform.Create("Menu");
        var panel = parent.CreateChild("Panel");
        panel.AnchorMin = new Vector2(0.1f, 0.2f);
        panel.AnchorMax = new Vector2(0.9f, 0.8f);
        panel.Pivot = new Vector2(0.5f, pivotY);
        var behaviour = panel.SceneObject.AddComponent<MenuCanvasPanelBehavior>();

        Assert.Equal(new Vector2(0.1f, 0f), behaviour.GetAnchorMinInValue());
        Assert.Equal(new Vector2(0.9f, 1f), behaviour.GetAnchorMaxInValue());
        Assert.Equal(new Vector2(0.1f, closedMin), behaviour.GetAnchorMinOutValue());
        Assert.Equal(new Vector2(0.9f, closedMax), behaviour.GetAnchorMaxOutValue());
    }

    private static (LevelChooserAnimationBehavior Chooser, RectTransform Content) List(float viewportHeight, float contentHeight, float margin)
    {
        var root = RectTransform.Create("List");
        var viewport = root.CreateChild("Viewport");
        viewport.SizeDelta = new Vector2(500f, viewportHeight);
        var content = viewport.CreateChild("Content");
        // Both Y anchors and the pivot sit on the top edge, so an anchored Y of 0 lines the tops
        // up and the Y of SizeDelta is the full content height.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, contentHeight);
        var scroll = root.SceneObject.AddComponent<ScrollRect>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        var chooser = root.SceneObject.AddComponent<LevelChooserAnimationBehavior>();
        chooser._scroller = scroll;
        chooser._targetMargin = margin;
        return (chooser, content);
    }
}
