/*
 * Runs StyleEditCommand on throwaway copies of the shipped style files and checks the exit code,
 * the two output texts and what is left on disk. A test makes its file with Copy, hands it to Run
 * together with an operation, then either reads the result back through StyleDataJson.ReadStyles
 * or compares raw bytes. The theories keep a whole command line in one string, cut at '|', with
 * the operation first and its arguments after it. Files live in one temporary folder per test
 * instance, which Dispose deletes.
 */
using Marovelle.Game.Tests.Content;
using Marovelle.Scenes;
using Marovelle.StyleEditor;
using Marovelle.Styles.Data;

namespace Marovelle.Game.Tests.StyleEditor;

/// <summary>The style file editor's command: each operation on a copy of a shipped file, and what it refuses.</summary>
public sealed class StyleEditCommandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and cases
    /// cannot see one another's files.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("style-edit-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EveryShippedStyleFileComesBackByteForByteWhenNoChangeIsAsked()
    {
        for (int world = 0; world < WorldPalettes.WorldCount; world++)
        {
            foreach (var asset in new[] { StylesSceneBuilder.WorldPath(world), StylesSceneBuilder.PreviewPath(world) })
            {
                var shipped = Path.Combine(ShippedAssets.Folder, asset);
                var copy = Copy(shipped);

                var (_, shown, _) = Run(copy, "show");
                var (code, output, _) = Run(copy, "none");

                Assert.Equal(StyleEditCommand.Done, code);
                Assert.Contains("none: no change", output, StringComparison.Ordinal);
                Assert.Contains(asset == StylesSceneBuilder.WorldPath(world) ? "Sky [Image]" : "Accent [Graphic]", shown, StringComparison.Ordinal);
                // Both runs worked on the same copy, so this one comparison covers "show" as well
                // as "none".
                Assert.Equal(File.ReadAllBytes(shipped), File.ReadAllBytes(copy));
            }
        }
    }

    /// <summary>
    /// The last column is "category/style:entries", with the entry names in file order, or
    /// "-category/style" when the style must be gone. The premade kind is given once as "slider"
    /// and once as "Toggle", so the case of its letters must not matter.
    /// </summary>
    [Theory]
    [InlineData("add-empty|Night|Card|Card", "category \"Night\", tag \"Card\", 0 entries)", "Night/Card:")]
    [InlineData("add-premade|slider|Controls|Volume|Volume", "category \"Controls\", tag \"Volume\", 7 entries)", "Controls/Volume:Slider,RectTransform,Background,Fill Area,Fill,Handle Slide Area,Handle")]
    [InlineData("add-premade|Toggle|Controls|Sound|Sound|keep-rects", "5 entries", "Controls/Sound:Toggle,RectTransform,Background,Checkmark,Label")]
    [InlineData("rename-style|World|Sky|Morning", "style \"Sky\" renamed", "World/Morning:Sky")]
    [InlineData("duplicate-style|World|Sky", "added style \"Sky Copy\"", "World/Sky Copy:Sky")]
    [InlineData("delete-style|World|Sky", "style \"Sky\" deleted", "-World/Sky")]
    [InlineData("duplicate-entry|World|Settings switch|Knob|Dial", "entry \"Knob\" of style \"Settings switch\" copied", "World/Settings switch:Switch,Knob,Dial")]
    [InlineData("delete-entry|World|Settings switch|Knob", "deleted", "World/Settings switch:Switch")]
    [InlineData("rename-entry|World|Sky|Sky|Dawn", "renamed", "World/Sky:Dawn")]
    public void AnOperationReportsWhatItDidAndWritesIt(string arguments, string report, string expected)
    {
        var file = Copy(Path.Combine(ShippedAssets.Folder, StylesSceneBuilder.WorldPath(0)));

        var (code, output, error) = Run(file, arguments.Split('|'));

        // A successful operation must also leave the error text empty, so a stray message fails
        // the row even when the code is Done.
        Assert.Equal((StyleEditCommand.Done, ""), (code, error));
        Assert.Contains(report, output, StringComparison.Ordinal);
        var data = StyleDataJson.ReadStyles(File.ReadAllText(file));
        if (expected.StartsWith('-'))
        {
            var (category, name) = Split(expected[1..]);
            Assert.Null(data.FindStyle(category, name));
            return;
        }

        var (styleCategory, rest) = Split(expected);
        // For "World/Sky:Dawn" the rest is "Sky:Dawn", which gives the style name "Sky" and the
        // entries "Dawn".
        var (styleName, entries) = (rest[..rest.IndexOf(':', StringComparison.Ordinal)], rest[(rest.IndexOf(':', StringComparison.Ordinal) + 1)..]);
        var style = data.FindStyle(styleCategory, styleName);
        Assert.NotNull(style);
        // Joining the names compares their number, spelling and order in one step, so an entry
        // added in the wrong place fails too.
        Assert.Equal(entries, string.Join(',', style.styleComponents.Select(static e => e.name)));
    }

    [Fact]
    public void StatesAreSetByNameAndAKeptRectanglePremadeEnablesNoGeometry()
    {
        var file = Copy(Path.Combine(ShippedAssets.Folder, StylesSceneBuilder.WorldPath(0)));

        // The three runs share one file, each starting from what the one before wrote, so the
        // checks below also show that a later operation keeps the earlier changes. The exit codes
        // are dropped because a failed run would show in the data.
        Run(file, "style-state", "World", "Sky", "disable");
        Run(file, "entry-state", "World", "Menu list", "List", "AlwaysAdd");
        Run(file, "add-premade", "Slider", "Controls", "Volume", "Volume", "keep-rects");

        var data = StyleDataJson.ReadStyles(File.ReadAllText(file));
        Assert.Equal(StyleState.Disable, data.FindStyle("World", "Sky")!.styleState);
        Assert.Equal(StyleComponentState.AlwaysAdd, data.FindStyle("World", "Menu list")!.styleComponents[0].styleComponentState);
        // Entry 1 of a premade slider is its RectTransform; entry 0 is the Slider itself.
        Assert.False(data.FindStyle("Controls", "Volume")!.styleComponents[1].rectTransform!.sizeDeltaEnabled);
    }

    /// <summary>
    /// A null content means a copy of the first world's shipped file; otherwise the text becomes
    /// the file to edit. The rows keep three failures apart: a file that cannot be read, an
    /// operation whose target or value does not fit, and a command line of the wrong form. The kind
    /// "7" is refused because kinds are taken by name, not by number.
    /// </summary>
    [Theory]
    [InlineData("{\"styleID\": 1, \"styles\": [{\"id\": 2, \"name\": \"Card\"}]}", "none", StyleEditCommand.DamagedFile, "not a readable style file: style \"Card\" has id 2, beyond the last id issued (1)")]
    [InlineData("{\"styles\": [", "show", StyleEditCommand.DamagedFile, "not a readable style file: ")]
    [InlineData(null, "rename-style|World|Nowhere|Else", StyleEditCommand.NotDone, "no style \"Nowhere\" in category \"World\"; nothing written")]
    [InlineData(null, "rename-entry|World|Sky|Cloud|Rain", StyleEditCommand.NotDone, "style \"Sky\" has no entry \"Cloud\"; nothing written")]
    [InlineData(null, "style-state|World|Sky|Asleep", StyleEditCommand.NotDone, "\"Asleep\" is not one of Enable, Disable")]
    [InlineData(null, "add-premade|7|Controls|A|A", StyleEditCommand.NotDone, "\"7\" is not one of")]
    [InlineData(null, "wash", StyleEditCommand.BadArguments, "unknown operation \"wash\"")]
    [InlineData(null, "rename-style|World", StyleEditCommand.BadArguments, "usage: rename-style CATEGORY NAME NEW-NAME")]
    public void AFileOrAnOperationThatCannotBeUsedIsReportedAndNothingIsWritten(string? content, string arguments, int expectedCode, string message)
    {
        var file = content is null ? Copy(Path.Combine(ShippedAssets.Folder, StylesSceneBuilder.WorldPath(0))) : Path.Combine(_folder, "damaged.json");
        if (content is not null)
            File.WriteAllText(file, content);
        // Taken after the damaged text is written, so the comparison at the end is with exactly
        // what the command was given.
        var before = File.ReadAllBytes(file);

        var (code, _, error) = Run(file, arguments.Split('|'));

        Assert.Equal(expectedCode, code);
        Assert.Contains(message, error, StringComparison.Ordinal);
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    [Fact]
    public void AnOutputFileTakesTheResultAndLeavesTheSourceAlone()
    {
        var shipped = Path.Combine(ShippedAssets.Folder, StylesSceneBuilder.WorldPath(1));
        var source = Copy(shipped);
        var target = Path.Combine(_folder, "out.json");

        // With --out the result goes to the target, which does not exist beforehand, so a style
        // found there can only have come from this run.
        var (code, _, _) = Run(source, "add-empty", "World", "Badge", "Badge", "--out", target);

        Assert.Equal(StyleEditCommand.Done, code);
        Assert.Equal(File.ReadAllBytes(shipped), File.ReadAllBytes(source));
        Assert.NotNull(StyleDataJson.ReadStyles(File.ReadAllText(target)).FindStyle("World", "Badge"));
    }

    /// <summary>
    /// Cuts at the first '/' only: "World/Sky:Dawn" gives "World" and "Sky:Dawn". The text must
    /// contain a '/', since an index of -1 makes the range throw.
    /// </summary>
    private static (string Category, string Remainder) Split(string text) => (text[..text.IndexOf('/', StringComparison.Ordinal)], text[(text.IndexOf('/', StringComparison.Ordinal) + 1)..]);

    /// <summary>
    /// Puts the file path in front of the arguments, as the command expects, and collects both
    /// writers as text. Reading the results from strings keeps the tests away from the console.
    /// </summary>
    private static (int Code, string Output, string Error) Run(string file, params string[] arguments)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        int code = StyleEditCommand.Run([file, .. arguments], output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// A fresh GUID names each copy because one test may make several in the same folder, and
    /// File.Copy throws when the target already exists.
    /// </summary>
    private string Copy(string path)
    {
        var copy = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".json");
        File.Copy(path, copy);
        return copy;
    }
}
