/*
 * Calls StyleHelper on small files built in memory and checks the lists and the look-ups by id
 * together, because an operation that updates only one of them leaves the file inconsistent. Tests
 * of styles mostly start from Card, a style of three entries, two of which share a name. Tests of
 * trees build scene objects directly or through _ui, and compare them with the styles captured
 * from them or built out into them.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Game.Tests.Styles.Stylers;
using Marovelle.Styles.Data;
using Marovelle.Styles.Engine;
using Marovelle.Styles.Stylers;

namespace Marovelle.Game.Tests.Styles.Engine;

/// <summary>
/// The style editing operations: styles and entries added, copied, renamed and deleted (a deleted record
/// leaves the indexes, and a duplicate is always a copy), tags and paths of objects, palettes, and whole
/// trees captured into styles or built out from them.
/// </summary>
public sealed class StyleEditingTests : IDisposable
{
    private readonly StyledNodes _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void AnEmptyStyleTakesTheDefaultNamesAndAsksForItsNameToBeEdited()
    {
        var data = new StyleDataFile();
        // The flag is static and may still be set by another test, so it is cleared first;
        // otherwise the check at the end would prove nothing.
        DataHelper.highlightRenameField = false;

        var style = StyleHelper.AddEmptyStyle(data, "", "", "")!;

        Assert.Equal(("New Style", "Default", "New Style"), (style.name, style.category, style.findByName));
        Assert.Same(style, StyleHelper.GetStyle(data, "Default", "New Style"));
        Assert.True(DataHelper.highlightRenameField);
    }

    /// <summary>
    /// An empty new name gives the source's name followed by " Copy"; a given name is used as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData("id", "", "Card Copy")]
    [InlineData("name", "Deck", "Deck")]
    [InlineData("style", "", "Card Copy")]
    public void EveryFormOfDuplicateAppendsACopyWithNewIdsAndLeavesTheSource(string form, string newName, string copyName)
    {
        var (data, card) = Card();
        // Covers the three overloads, which find the source by id, by category and name, or take
        // it directly.
        var style = form switch
        {
            "id" => StyleHelper.DuplicateStyle(data, card.id, newName),
            "name" => StyleHelper.DuplicateStyle(data, "World", "Card", newName),
            _ => StyleHelper.DuplicateStyle(data, card, newName),
        };

        Assert.Equal(["Card", copyName], data.styles.Select(static s => s.name));
        Assert.Same(style, data.styles[1]);
        Assert.NotEqual(card.id, style!.id);
        Assert.Empty(style.styleComponents.Select(static e => e.id).Intersect(card.styleComponents.Select(static e => e.id)));
        // The copied entries must be in the id index as well as in the style's list.
        Assert.All(style.styleComponents, e => Assert.Same(e, StyleHelper.GetComponent(data, e.id)));
    }

    [Fact]
    public void RenamingByNameChangesOnlyTheStyleFoundAndRenamingAMissChangesNothing()
    {
        var (data, card) = Card();
        // Shares its name with two of the card's entries, so a rename that matched too widely
        // would show in the lists below.
        StyleHelper.AddEmptyStyle(data, "World", "Label", "Label");

        StyleHelper.RenameStyle(data, "World", "Card", "Tile");
        // There is no "Night" category and no entry 99. Both calls must pass without throwing or
        // renaming anything.
        StyleHelper.RenameStyle(data, "Night", "Label", "Caption");
        StyleHelper.RenameComponent(data, 99, "nothing");
        // Looks the style up as "Tile", which works only because the rename above has already
        // taken effect.
        StyleHelper.RenameComponent(data, "World", "Tile", "Back", "Face");

        Assert.Equal(["Tile", "Label"], data.styles.Select(static s => s.name));
        Assert.Equal(["Face", "Label", "Label"], card.styleComponents.Select(static e => e.name));
    }

    [Fact]
    public void DeletingLeavesTheIndexesAndTheGroupsAndIdsAreNeverIssuedAgain()
    {
        var (data, card) = Card();
        var group = new StyleComponent(data, card, StyleComponentType.Group, "Looks", "");
        // The group is itself an entry of the card by now, so the loop visits four entries. The
        // count of 3 below shows that the group does not list itself.
        foreach (var entry in card.styleComponents)
            entry.groupID = group.groupID;
        StyleHelper.AddComponentsToGroups(card);
        // Called a second time to show that entries already in the group are not added again.
        StyleHelper.AddComponentsToGroups(card);
        var labels = card.styleComponents.Where(static e => e.name == "Label").Select(static e => e.id).ToList();
        var back = card.styleComponents[0];
        var label = StyleHelper.AddEmptyStyle(data, "World", "Label", "Label")!;
        int lastId = data.styleID;

        Assert.Equal(3, group.group!.componentIDs.Count);
        // Removes both entries named "Label", the text and the rectangle, and takes their ids out
        // of the group. The style that is also named "Label" has to stay.
        StyleHelper.DeletComponent(data, "World", "Card", "Label");
        Assert.Equal([back.id], group.group.componentIDs);
        Assert.All(labels, id => Assert.Null(StyleHelper.GetComponent(data, id)));
        StyleHelper.DeletStyle(data, card.id);
        // Deleting a style that does not exist changes nothing.
        StyleHelper.DeletStyle(data, "World", "Missing");

        Assert.Equal([label], data.styles);
        Assert.Null(StyleHelper.GetStyle(data, card.id));
        Assert.Null(StyleHelper.GetComponent(data, back.id));
        // The card's id was freed, yet the new style gets the next number. Reusing an id could tie
        // old references to the wrong record.
        Assert.Equal(lastId + 1, StyleHelper.AddEmptyStyle(data, "World", "New", "New")!.id);
    }

    [Fact]
    public void AnEntryDeletedOrCopiedByIdSettlesItsOwnerFromTheFile()
    {
        var (data, card) = Card();
        var back = card.styleComponents[0];
        // Clears the owner so that the calls by id cannot rely on it and must search the file for
        // the style that holds the entry.
        back.parentID = 0;

        var copy = StyleHelper.DuplicateComponent(data, back.id, "");
        StyleHelper.DeletComponent(data, back.id);

        Assert.Equal(card.id, back.parentID);
        // The copy was appended at the end before "Back" was removed from the front, which gives
        // this order.
        Assert.Equal(["Label", "Label", "Back Copy"], card.styleComponents.Select(static e => e.name));
        Assert.Same(copy, StyleHelper.GetComponent(data, "World", "Card", "Back Copy"));
        // An entry that is not found gives id 0.
        Assert.Equal(0, StyleHelper.GetComponentID(data, "World", "Card", "Back"));
    }

    /// <summary>
    /// A plain tag gets brackets, one that starts with a bracket is used as it stands, and a name
    /// that already has the tag is left alone. That is why "(Header" ends up without a closing
    /// bracket.
    /// </summary>
    [Theory]
    [InlineData("Button", "Header", "Button(Header)")]
    [InlineData("Button(Header)", "Header", "Button(Header)")]
    [InlineData("Button", "(Header)", "Button(Header)")]
    [InlineData("Button", "(Header", "Button(Header")]
    public void AddingATagWrapsItOnceAndNeverTwice(string name, string tag, string expected)
    {
        var obj = new SceneObject(name);

        StyleHelper.AddFindByName(null, obj, tag);

        Assert.Equal(expected, obj.Name);
    }

    /// <summary>
    /// The last two rows repeat part of the prefix further down. Replacing text everywhere would
    /// turn "CardBack" into "Back", so only the leading part may be cut.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Panel/Icon", "Panel", "Icon")]
    [InlineData("Canvas/Panel/Icon", "Header", "")]
    [InlineData("Card/CardBack", "Card", "CardBack")]
    [InlineData("A/B/A/C", "B", "A/C")]
    public void APathIsTakenBelowTheNearestTaggedAncestorByItsPrefixOnly(string tree, string tag, string expected)
    {
        SceneObject? node = null;
        // Each object becomes the child of the one before, so "node" ends as the deepest.
        foreach (var name in tree.Split('/'))
            node = new SceneObject(name, node);
        var sink = new CapturingLogSink();

        var path = StyleHelper.GetPath(node, tag, showError: true, new Logger(sink));

        Assert.Equal(expected, path);
        // With no tagged ancestor the path is empty and one error is logged; a path that is found
        // logs nothing.
        Assert.Equal(expected.Length == 0 ? [StyleHelper.NoFindByNameMessage] : [], sink.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void ColourLookUpsByIdAndByNameAgreeAndADeletedPaletteLeavesEveryIndex()
    {
        var data = new PaletteDataFile();
        // Has the same palette and colour names as the one in "Day", so only the category tells
        // the two apart.
        var other = new Palette(data, "Night", "Locked");
        other.AddColor(data, "Back", Color.Black);
        var locked = new Palette(data, "Day", "Locked");
        var back = locked.AddColor(data, "Back", Color.White);

        // Taken before the palette is deleted, because afterwards the look-up by name would no
        // longer give the id that the later checks need.
        var id = StyleHelper.GetColorID(data, "Day", "Locked", "Back");
        var found = StyleHelper.GetColor(data, "Day", "Locked", "Back");
        StyleHelper.DeletPalette(data, "Day", "Locked");

        Assert.Same(back, found);
        // This file has an entry in colorIDs and no palettes, so finding the colour shows that the
        // look-up by id reads the index and not the lists.
        Assert.Same(back, StyleHelper.GetColor(new PaletteDataFile { colorIDs = { [id] = back } }, id));
        Assert.Equal(0, StyleHelper.GetColorID(data, "Day", "Missing", "Back"));
        Assert.Null(StyleHelper.GetColor(data, id));
        Assert.Null(StyleHelper.GetPalette(data, locked.id));
        Assert.False(data.colorGUIDs.ContainsKey(back.guid));
        Assert.Equal(other.id, StyleHelper.GetPaletteID(data, "Night", "Locked"));
    }

    [Fact]
    public void CopyingATreeMakesAStyleNamedAfterItsRootWithEntriesAtPathsBelowTheRoot()
    {
        var card = _ui.Node("Card");
        card.SceneObject.AddComponent<Image>();
        var back = _ui.Node("Card Back", card);
        _ui.Node("Label", back).SceneObject.AddComponent<Text>();
        // An inactive child, which must not appear among the captured entries.
        _ui.Node("Hidden", card).SceneObject.SetActive(false);
        var data = new StyleDataFile { currentCategory = "World" };

        var style = StyleHelper.CopyObjectToStyle(data, card.SceneObject)!;

        Assert.Equal(("Card", "Card", "World"), (style.name, style.findByName, style.category));
        // Each object gives its RectTransform first and then its graphic, parents before children.
        // The root has an empty path, hence the blank at the end of the first two texts.
        Assert.Equal(
            ["RectTransform Card ", "Image Card ", "RectTransform Card Back Card Back", "RectTransform Label Card Back/Label", "Text Label Card Back/Label"],
            style.styleComponents.Select(static e => $"{e.styleComponentType} {e.name} {e.path}"));
        Assert.True(style.styleComponents[4].text!.colorEnabled);
    }

    /// <summary>
    /// The number counts the parts as well as the control. A slider has 7: Slider, RectTransform,
    /// Background, Fill Area, Fill, Handle Slide Area and Handle.
    /// </summary>
    [Theory]
    [InlineData(PremadeStyle.Empty, 0)]
    [InlineData(PremadeStyle.Text, 1)]
    [InlineData(PremadeStyle.Image, 1)]
    [InlineData(PremadeStyle.Button, 3)]
    [InlineData(PremadeStyle.InputField, 4)]
    [InlineData(PremadeStyle.Dropdown, 17)]
    [InlineData(PremadeStyle.ScrollRect, 12)]
    [InlineData(PremadeStyle.Scrollbar, 4)]
    [InlineData(PremadeStyle.Slider, 7)]
    [InlineData(PremadeStyle.Toggle, 5)]
    public void APremadeStyleIsAddedByItsKind(PremadeStyle kind, int entries)
    {
        var data = new StyleDataFile();

        StyleHelper.AddPremadeStyle(data, kind, "Controls", "Control", "Control", null, false);

        Assert.Equal(("Control", entries), (data.styles.Single().name, data.styles[0].styleComponents.Count));
    }

    [Fact]
    public void AStyleBuiltOutOnANewCanvasMakesItsObjectsAndLinksTheControlsParts()
    {
        var data = new StyleDataFile();
        data.preferenceData.defaultCanvasResolution = new System.Numerics.Vector2(720f, 1280f);
        SliderHelper.CreateStyle(data, "Controls", "Volume", "Volume", null, false);

        // With no parent given, a canvas is made, and its scaler takes the resolution set in the
        // file's preferences.
        var obj = StyleHelper.CreateStyleInCanvas(data, data.styles[0], null)!;

        var slider = obj.GetComponent<Slider>()!;
        Assert.Equal("(Volume)", obj.Name);
        Assert.Equal(new System.Numerics.Vector2(720f, 1280f), obj.Parent!.GetComponent<CanvasScaler>()!.ReferenceResolution);
        // The parts are separate entries in the style, so the slider can point to them only if
        // building also links them once the objects exist.
        Assert.Same(StyleReferences.FindPath(obj, "Fill Area/Fill")!.GetComponent<RectTransform>(), slider.FillRect);
        Assert.Same(StyleReferences.FindPath(obj, "Handle Slide Area/Handle")!.GetComponent<RectTransform>(), slider.HandleRect);
        Assert.Same(StyleReferences.FindPath(obj, "Background")!.GetComponent<Image>(), slider.TargetGraphic);
        // A style without entries has nothing to build, so the result is null.
        Assert.Null(StyleHelper.CreateStyleInCanvas(data, new Style(data, "Controls", "Empty", "Empty"), null));
    }

    /// <summary>
    /// The constructors add each entry to the style and to the file, so their results need not be
    /// kept. "Back" is first, which tests rely on by index, and the two entries named "Label"
    /// differ only in kind.
    /// </summary>
    private static (StyleDataFile Data, Style Card) Card()
    {
        var data = new StyleDataFile();
        var card = new Style(data, "World", "Card", "Card");
        new StyleComponent(data, card, StyleComponentType.Image, "Back", "");
        new StyleComponent(data, card, StyleComponentType.Text, "Label", "Label");
        new StyleComponent(data, card, StyleComponentType.RectTransform, "Label", "Label");
        return (data, card);
    }
}
