/*
 * Runs the style engine over small object trees and checks the resulting font sizes, children and
 * destroyed flags. Each test builds nodes through `_ui`, registers styles and entries in the
 * shared `_data`, then calls `ApplyCurrentCategory` with an explicit array of objects.
 * Constructing a style or entry with `_data` is enough to put it in play, so results of those
 * constructors may be dropped. The current category is "World", which is also the default of the
 * `Style` helper.
 */
using Marovelle.Engine.Ui;
using Marovelle.Game.Tests.Styles.Stylers;
using Marovelle.Styles.Data;
using Marovelle.Styles.Engine;

namespace Marovelle.Game.Tests.Styles.Engine;

/// <summary>Applying styles to tagged objects: which objects, what is created or destroyed, in which order, and what parents do.</summary>
public sealed class StyleHelperTests : IDisposable
{
    private readonly StyledNodes _ui = new();
    private readonly StyleDataFile _data = new() { currentCategory = "World" };

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Matching needs the exact tag with both brackets, in the right case, anywhere in the name:
    /// "(Card) Box (Panel)" matches by its second tag, while "(Panels)" and the unclosed "(Panel"
    /// do not.
    /// </summary>
    [Theory]
    [InlineData("Box (Panel)", true)]
    [InlineData("Box (Panel) 2", true)]
    [InlineData("(Card) Box (Panel)", true)]
    [InlineData("Panel", false)]
    [InlineData("Box (Panels)", false)]
    [InlineData("Box (panel)", false)]
    [InlineData("Box (Panel", false)]
    public void AStyleAppliesToObjectsWhoseNameCarriesItsTagInBrackets(string name, bool styled)
    {
        var text = _ui.Node(name).SceneObject.AddComponent<Text>();
        FontSizeEntry(Style("Panel"), "", 50);

        StyleHelper.ApplyCurrentCategory(_data, [text.SceneObject], ApplyMode.ActiveInScene);

        // 14 is the size a new `Text` starts with, so it stands for "not styled" here.
        Assert.Equal(styled ? 50 : 14, text.FontSize);
    }

    [Fact]
    public void AnAlwaysAddEntryCreatesItsPathAndComponentAndAnExistingTextKeepsItsWords()
    {
        var bare = _ui.Node("Bare (Card)").SceneObject;
        var worded = _ui.Node("Worded (Card)").SceneObject;
        // `worded` already has the whole path while `bare` has none of it, so one entry is tried
        // on both the creating and the reusing branch.
        var label = RectTransform.Create("Icon", worded);
        RectTransform.Create("Glyph", label.SceneObject).SceneObject.AddComponent<Text>().Value = "Kept";
        FontSizeEntry(Style("Card"), "Icon/Glyph", 44).styleComponentState = StyleComponentState.AlwaysAdd;

        StyleHelper.ApplyCurrentCategory(_data, [bare, worded], ApplyMode.ActiveInScene);

        var created = bare.Find("Icon/Glyph")!;
        // The step "Icon" is created on the way to "Glyph" and must have a `RectTransform` too.
        Assert.NotNull(bare.Find("Icon")!.GetComponent<RectTransform>());
        Assert.Equal(("New Text", 44), (created.GetComponent<Text>()!.Value, created.GetComponent<Text>()!.FontSize));
        Assert.Equal(("Kept", 44), (worded.Find("Icon/Glyph")!.GetComponent<Text>()!.Value, worded.Find("Icon/Glyph")!.GetComponent<Text>()!.FontSize));
    }

    [Fact]
    public void AnEnabledEntryWhosePathIsMissingCreatesAndAppliesNothing()
    {
        var card = _ui.Node("Card (Card)").SceneObject;
        // Same path as in the AlwaysAdd test, but the state is left at its default, so a missing
        // path is skipped and not even "Icon" appears.
        FontSizeEntry(Style("Card"), "Icon/Glyph", 44);

        StyleHelper.ApplyCurrentCategory(_data, [card], ApplyMode.ActiveInScene);

        Assert.Empty(card.Children);
    }

    /// <summary>
    /// An empty path means the tagged object itself, and destroying the card takes its child badge
    /// with it, giving (true, true). The path "Badge" removes the child alone, giving (false,
    /// true).
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("Badge", false)]
    public void AnAlwaysDeleteEntryDestroysItsObjectAtTheEndOfTheFrame(string path, bool tagged)
    {
        var card = _ui.Node("Card (Card)").SceneObject;
        var badge = RectTransform.Create("Badge", card).SceneObject;
        _ = new StyleComponent(_data, Style("Card"), StyleComponentType.RectTransform, "Gone", path) { styleComponentState = StyleComponentState.AlwaysDelete };

        StyleHelper.ApplyCurrentCategory(_data, [card], ApplyMode.ActiveInScene);
        // Must be read before `Step`, because destruction takes effect when the frame ends.
        bool aliveInTheFrame = !card.IsDestroyed && !badge.IsDestroyed;
        _ui.Host.Step();

        Assert.True(aliveInTheFrame);
        Assert.Equal((tagged, true), (card.IsDestroyed, badge.IsDestroyed));
    }

    [Fact]
    public void TheLaterStyleWinsAndAStyleOfAnotherCategoryStaysOut()
    {
        var text = _ui.Node("Title (Title)").SceneObject.AddComponent<Text>();
        FontSizeEntry(Style("Title"), "", 30);
        FontSizeEntry(Style("Title"), "", 40);
        FontSizeEntry(Style("Title", category: "Night"), "", 90);

        StyleHelper.ApplyCurrentCategory(_data, [text.SceneObject], ApplyMode.ActiveInScene);

        Assert.Equal(40, text.FontSize);
    }

    [Fact]
    public void ParentsRunUnderTheChildsTagEvenForADisabledChildAndTheFileIsLeftAsItIs()
    {
        var text = _ui.Node("Title (Title)").SceneObject.AddComponent<Text>();
        var parent = Style("Base", category: "Shared");
        FontSizeEntry(parent, "", 70);
        var child = Style("Title");
        child.styleState = StyleState.Disable;
        // The links form loops on purpose: the child lists itself and the parent, and the parent
        // lists the child back. Applying has to end all the same.
        child.parentIds.AddRange([99, parent.id, child.id]);
        parent.parentIds.Add(child.id);
        var written = StyleDataJson.Write(_data);

        StyleHelper.ApplyCurrentCategory(_data, [text.SceneObject], ApplyMode.ActiveInScene);

        // "Base" does not occur in the object's name and "Shared" is not the current category, so
        // 70 can arrive only through the child's link and tag.
        Assert.Equal(70, text.FontSize);
        Assert.Equal("Base", parent.findByName);
        // The parent borrows the child's tag only while it runs; comparing the JSON from before
        // and after shows that nothing of the run stays in the data.
        Assert.Equal(written, StyleDataJson.Write(_data));
    }

    private Style Style(string tag, string category = "World") => new(_data, category, tag, tag);

    private StyleComponent FontSizeEntry(Style style, string path, int size)
    {
        var entry = new StyleComponent(_data, style, StyleComponentType.Text, "Label", path);
        entry.text!.fontSize = size;
        // The size takes effect through this flag; the number alone is not applied.
        entry.text.fontSizeEnabled = true;
        return entry;
    }
}
