/*
 * Checks palette data in memory: look-ups by name, the palette name and category repeated on each
 * colour, the numbering of new records, and the rebuild of the id and GUID indexes. Some tests
 * create records through the Palette constructor and AddColor, which number them at once. Others
 * put bare records straight into the lists, so that ids and index entries appear only when a
 * rebuild runs, either through CacheColor or after a GUID look-up misses.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Ui;
using Marovelle.Styles.Data;

namespace Marovelle.Game.Tests.Styles.Data;

public sealed class PaletteDataTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    [Theory]
    [InlineData("Locked", "Back", true)]
    [InlineData("Locked", "Grid", false)]
    [InlineData("Complete", "Back", false)]
    [InlineData("locked", "Back", false)]
    public void LookUpsTakeTheFirstExactMatchAndAMissGivesNone(string palette, string color, bool isFound)
    {
        var data = new PaletteDataFile();
        // Both palettes have the same name and a "Back" colour, so getting Red and not Blue shows
        // that the earlier one in the file wins. The "locked" row shows that case counts.
        new Palette(data, "Choosers", "Locked").AddColor(data, "Back", Red);
        new Palette(data, "Choosers", "Locked").AddColor(data, "Back", Blue);

        Assert.Equal(isFound ? Red : null, data.FindColor(palette, color));
    }

    [Fact]
    public void RenamingOrMovingAPaletteRewritesItsColoursCopies()
    {
        var data = new PaletteDataFile();
        var palette = new Palette(data, "Tiles", "Used");
        palette.AddColor(data, "Back", Red);
        palette.AddColor(data, "Typo", Blue);

        // The colours already exist when the palette changes, so their copies are right only if
        // the setters pass the new values on.
        palette.name = "Unavailable";
        palette.category = "Stone";

        Assert.All(palette.colors, color => Assert.Equal(("Unavailable", "Stone"), (color.paletteName, color.category)));
    }

    [Fact]
    public void NewRecordsTakeCountersFromOneAndFreshVersionFourGuids()
    {
        var data = new PaletteDataFile();
        var first = new Palette(data, "Tiles", "Used");
        var back = first.AddColor(data, "Back", Red);
        var typo = first.AddColor(data, "Typo", Blue);

        // Palettes and colours count separately, which is why the first palette and its first
        // colour both have id 1.
        Assert.Equal((1, 1, 2), (first.id, back.id, typo.id));
        Assert.NotEqual(back.guid, typo.guid);
        // The pattern pins the version digit to 4 and the variant digit to 8, 9, a or b, and
        // allows lower-case hex only.
        Assert.All([back.guid, typo.guid], guid => Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", guid));
        Assert.Same(typo, data.GetColorByGUID(typo.guid));
    }

    [Fact]
    public void AGuidMissRebuildsTheIndexesExactlyOnce()
    {
        var data = new PaletteDataFile();
        var palette = new Palette(data, "Tiles", "Used");
        // Added to the list directly, so it has no id and no index entry; the first look-up below
        // can find it only by rebuilding.
        var added = new PaletteColor { guid = "0b6c3f2e-9a51-4c1d-8e7f-2a3b4c5d6e7f", name = "Front" };
        palette.colors.Add(added);
        var unnumbered = new Palette { name = "Later" };
        data.palettes.Add(unnumbered);

        Assert.Same(added, data.GetColorByGUID(added.guid));
        Assert.Null(data.GetColorByGUID("ffffffff-ffff-4fff-bfff-ffffffffffff"));

        // Each rebuild numbers what has no id yet: the colour and the late palette were numbered by the
        // first rebuild, so the miss rebuilt once without issuing anything new.
        Assert.Equal((1, 2, 1), (added.id, unnumbered.id, data.colorID));
    }

    [Fact]
    public void DuplicatesFoundInARebuildAreLoggedAndTheFirstHolderKeepsTheIndex()
    {
        var sink = new CapturingLogSink();
        // The counters start at 3 so that the ids 2 and 3 used below count as already issued.
        var data = new PaletteDataFile { paletteID = 3, colorID = 3 };
        var first = new Palette { id = 3, name = "Used", colors = [new PaletteColor { id = 2, guid = "0b6c3f2e-9a51-4c1d-8e7f-2a3b4c5d6e7f", name = "Back" }] };
        var second = new Palette { id = 3, name = "Locked", colors = [new PaletteColor { id = 2, guid = "0b6c3f2e-9a51-4c1d-8e7f-2a3b4c5d6e7f", name = "Grid" }] };
        data.palettes.AddRange([first, second]);

        data.CacheColor(new Logger(sink));

        // Each line names the later holder. The order follows the walk: the second palette's id,
        // then its colour's GUID, then that colour's id.
        Assert.Equal(
            ["Palette ID for Locked Exists more than once", "Color GUID for Grid Exists more than once", "Color ID: Grid Exists more than once"],
            sink.MessagesAt(LogLevel.Error));
        Assert.Same(first, data.paletteIDs[3]);
        Assert.Same(first.colors[0], data.colorIDs[2]);
        // A duplicate is kept out of the index but stays in the list, so a rebuild loses no data.
        Assert.Equal(2, data.palettes.Count);
    }
}
