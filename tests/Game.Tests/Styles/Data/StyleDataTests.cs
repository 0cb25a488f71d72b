/*
 * Covers style data in memory and as JSON. Records made through the Style and StyleComponent
 * constructors take ids from the file's counters and join its lists, while bare records get theirs
 * when CacheIDs rebuilds the indexes. On top of that come the check for repeated paths, cloning,
 * changing an entry's kind, and writing and reading the file, where the indexes are left out of
 * the text and built again on reading. The log sink is shared by the tests that expect errors.
 */
using Marovelle.Engine.Logging;
using Marovelle.Styles.Data;

namespace Marovelle.Game.Tests.Styles.Data;

public sealed class StyleDataTests
{
    private readonly CapturingLogSink _sink = new();

    [Fact]
    public void ARebuildNumbersWhatHasNoIdFillsOwnersAndKeepsTheFirstOfADuplicate()
    {
        // With the counters at 5 and 7, the next style issued is 6 and the next component 8.
        var data = new StyleDataFile { styleID = 5, componentID = 7 };
        var unnumbered = new Style { name = "Title", styleComponents = [new StyleComponent { name = "Label" }, new StyleComponent { id = 7, name = "Shade" }] };
        var first = new Style { id = 5, name = "Panel" };
        var second = new Style { id = 5, name = "Popup", styleComponents = [new StyleComponent { id = 7, parentID = 9, name = "Frame" }] };
        data.styles.AddRange([unnumbered, first, second]);

        data.CacheIDs(new Logger(_sink));

        Assert.Equal(6, unnumbered.id);
        // "Label" takes component id 8 and owner 6, so its style must be numbered before owners
        // are filled in; otherwise the owner would stay 0.
        Assert.Equal((8, 6), (unnumbered.styleComponents[0].id, unnumbered.styleComponents[0].parentID));
        // An owner that is already set is kept, even though this entry sits in a style with id 5.
        // Only an owner of 0 is filled in.
        Assert.Equal(9, second.styleComponents[0].parentID);
        Assert.Equal(["Style ID for Popup Exists more than once", "Component ID for Frame Exists more than once"], _sink.MessagesAt(LogLevel.Error));
        Assert.Same(first, data.GetStyle(5));
        Assert.Same(unnumbered.styleComponents[1], data.componentIDs[7]);
        // Component 7 is held by "Shade", the first of the two, whose owner became 6. An id that
        // is not in the index gives 0.
        Assert.Equal(6, data.GetParentID(7));
        Assert.Equal(0, data.GetParentID(42));
    }

    [Fact]
    public void InitialiseFillsEmptyNamesAndAddsTheCategoryOnlyWithAFile()
    {
        var data = new StyleDataFile();

        var style = new Style(data, "", "", "");
        // With no file there is no counter and no list to join, so the record stays blank: the
        // name "Card" is not taken over, and the id stays 0.
        var orphan = new Style(null, "Menu", "Card", "Card", new Logger(_sink));

        Assert.Equal((1, "New Style", "New Style", "Default"), (style.id, style.name, style.findByName, style.category));
        Assert.Equal(["Default"], data.categories);
        Assert.Same(style, Assert.Single(data.styles));
        Assert.Equal((0, ""), (orphan.id, orphan.name));
        Assert.Single(_sink.MessagesAt(LogLevel.Error), line => line.StartsWith("No data file!", StringComparison.Ordinal));
    }

    /// <summary>
    /// Kind and path must both repeat for a clash, so text and image may share an empty path.
    /// Custom entries are exempt even when both match.
    /// </summary>
    [Theory]
    [InlineData(StyleComponentType.Text, "", StyleComponentType.Text, "", true)]
    [InlineData(StyleComponentType.Text, "A/B", StyleComponentType.Text, "A/B", true)]
    [InlineData(StyleComponentType.Text, "A", StyleComponentType.Text, "B", false)]
    [InlineData(StyleComponentType.Text, "", StyleComponentType.Image, "", false)]
    [InlineData(StyleComponentType.Custom, "", StyleComponentType.Custom, "", false)]
    public void ThePathCheckFlagsBothEntriesOfARepeatedKindAndPathButNeverCustom(StyleComponentType firstType, string firstPath, StyleComponentType secondType, string secondPath, bool isFlagged)
    {
        var data = new StyleDataFile();
        var style = new Style(data, "Menu", "Card", "Card");
        // The flag starts as true so that the unflagged rows prove the check clears an old mark
        // and does not only set new ones.
        var first = new StyleComponent(data, style, firstType, "First", firstPath) { hasPathError = true };
        var second = new StyleComponent(data, style, secondType, "Second", secondPath);

        style.CheckForPathError();

        Assert.Equal((isFlagged, isFlagged), (first.hasPathError, second.hasPathError));
    }

    [Fact]
    public void ACloneHasNewIdsIndependentRecordsAndRebuiltGroups()
    {
        var data = new StyleDataFile();
        var source = new Style(data, "Menu", "Card", "Card");
        source.parentIds.Add(9);
        var group = new StyleComponent(data, source, StyleComponentType.Group, "Looks", "");
        // The label joins the group by id, which gives the clone a reference it has to renumber.
        var label = new StyleComponent(data, source, StyleComponentType.Text, "Label", "Caption") { groupID = group.groupID };
        label.text!.fontSize = 40;

        var clone = source.Clone(data);
        clone.styleComponents[1].text!.fontSize = 60;
        clone.styleComponents[1].text!.rectTransformValues.pivot = System.Numerics.Vector2.Zero;

        // The source used style id 1 and component ids 1 and 2, so the clone gets style 2 and
        // components 3 and 4.
        Assert.Equal((2, 3, 4), (clone.id, clone.styleComponents[0].id, clone.styleComponents[1].id));
        Assert.All(clone.styleComponents, entry => Assert.Equal(clone.id, entry.parentID));
        // The cloned group must list the cloned label, 4, and not the source's label, 2.
        Assert.Equal([4], clone.styleComponents[0].group!.componentIDs);
        Assert.Equal(40, label.text.fontSize);
        // The pivot sits in a nested record, so this fails if the clone copies only the outer text
        // record and shares the inner one.
        Assert.Equal(new System.Numerics.Vector2(0.5f), label.text.rectTransformValues.pivot);
        Assert.Equal((source.name, source.category), (clone.name, clone.category));
        Assert.Equal(source.parentIds, clone.parentIds);
        // Equal contents in a separate list: adding a parent to the clone must not change the
        // source.
        Assert.NotSame(source.parentIds, clone.parentIds);
        Assert.Equal(["Menu", "Default"], data.categories);
    }

    [Fact]
    public void SwitchingKindDropsTheOldRecordAndSettingAKindKeepsTheOthers()
    {
        var data = new StyleDataFile();
        var entry = new StyleComponent(data, StyleComponentType.Text, "Label", "");

        // SetType only changes the kind and supplies its record, so the text record survives.
        // SwitchComponent also drops the record of the kind being left, here the image, and still
        // leaves the text alone.
        entry.SetType(StyleComponentType.Image);
        var kept = entry.text;
        entry.SwitchComponent(StyleComponentType.Graphic);

        Assert.NotNull(kept);
        Assert.Same(kept, entry.text);
        Assert.Null(entry.image);
        Assert.NotNull(entry.graphic);
        Assert.Equal(StyleComponentType.Graphic, entry.styleComponentType);
    }

    [Fact]
    public void AStyleFileSurvivesWritingAndReadingByteForByteAndResumesItsGroupIds()
    {
        var data = new StyleDataFile { currentCategory = "Europe" };
        var style = new Style(data, "Europe", "Tile", "Tile");
        var group = new StyleComponent(data, style, StyleComponentType.Group, "Looks", "");
        var text = new StyleComponent(data, style, StyleComponentType.Text, "Letter", "Letter") { groupID = group.groupID, styleComponentState = StyleComponentState.AlwaysAdd };
        text.text!.color = new Marovelle.Engine.Ui.Color(0.35f, 0.23f, 0.13f, 1f);
        text.text.colorEnabled = true;
        var slider = new StyleComponent(data, style, StyleComponentType.Slider, "Volume", "Volume");
        slider.slider!.value = 0.25f;
        slider.slider.valueEnabled = true;
        var written = StyleDataJson.Write(data);

        var read = StyleDataJson.ReadStyles(written);
        // Added after the text was written, so it touches only the data read back.
        var later = new StyleComponent(read, read.styles[0], StyleComponentType.Group, "More", "");

        // Reads the text afresh because the data in "read" now has an extra entry and would no
        // longer write the same text.
        Assert.Equal(written, StyleDataJson.Write(StyleDataJson.ReadStyles(written)));
        Assert.DoesNotContain("styleIDs", written, StringComparison.Ordinal);
        Assert.Same(read.styles[0], read.GetStyle(style.id));
        // The file already holds one group, so the next one gets 2. Starting again at 1 would
        // merge two groups.
        Assert.Equal(2, later.groupID);
        Assert.True(read.styles[0].styleComponents[1].text!.colorEnabled);
        Assert.Equal((0.25f, true), (read.styles[0].styleComponents[2].slider!.value, read.styles[0].styleComponents[2].slider!.valueEnabled));
    }

    /// <summary>
    /// A null style is named by its position because it has no name to give; the other faults name
    /// the style, and the entry where there is one. A null nested inside a slider record is refused
    /// on reading instead of failing later in use.
    /// </summary>
    [Theory]
    [InlineData("{\"styleID\": 1, \"styles\": [{\"id\": 1, \"name\": \"Card\", \"styleComponents\": [{\"name\": \"X\", \"styleComponentType\": 31}]}]}", "entry \"X\" of style \"Card\" has an unknown kind 31")]
    [InlineData("{\"styleID\": 1, \"styles\": [{\"id\": 2, \"name\": \"Card\"}]}", "style \"Card\" has id 2, beyond the last id issued (1)")]
    [InlineData("{\"styles\": [null]}", "style 0 is null")]
    [InlineData("{\"styleID\": 1, \"componentID\": 1, \"styles\": [{\"id\": 1, \"name\": \"Card\", \"styleComponents\": [{\"id\": 1, \"name\": \"Volume\", \"styleComponentType\": 7, \"slider\": {\"transitionValues\": null}}]}]}", "entry \"Volume\" of style \"Card\" has a null transitionValues")]
    public void ADamagedStyleFileIsRefusedNamingTheFault(string text, string fault)
    {
        var error = Assert.Throws<InvalidDataException>(() => StyleDataJson.ReadStyles(text));

        // The whole message is compared, so rewording an error means changing the row.
        Assert.Equal(fault, error.Message);
    }
}
