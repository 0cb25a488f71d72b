/*
 * Pins down how command-line arguments become launch options and what the program prints and
 * returns when they are wrong or ask for help. Accepted lines go straight to the parser and are
 * compared with a whole expected options object; rejected lines and help go through the program's
 * entry with string writers in place of the console. A last test covers where a play variant keeps
 * its data.
 */
using Marovelle.App;
using Marovelle.Engine.Hosting;
using Marovelle.Puzzle.Variants;

namespace Marovelle.Window.Tests;

/// <summary>The command line, good and bad, through the program's own entry; none of these open a window.</summary>
[Collection(WindowCollection.Name)]
public sealed class CommandLineTests
{
    /// <summary>
    /// Pairs of arguments and the complete options they must give, so a setting changed by accident
    /// fails as well. Values may follow a space or an equals sign. The rows also hold less obvious
    /// rules: "es" is stored as "sp", a repeated option keeps its last value (64X64, then 300x500,
    /// gives 300x500), a screenshot without a frame count gets the default limit, and help wins
    /// over an unknown option before it.
    /// </summary>
    public static TheoryData<string[], LaunchOptions> GoodLines => new()
    {
        { [], new LaunchOptions() },
        {
            ["--language", "de", "--window=800x600", "--screenshot", "out.png", "--frames=12", "--data-dir", "/tmp/x"],
            new LaunchOptions { Language = "de", WindowWidth = 800, WindowHeight = 600, ScreenshotPath = "out.png", FrameLimit = 12, DataDirectory = "/tmp/x" }
        },
        { ["--language", "es"], new LaunchOptions { Language = "sp" } },
        { ["--language=SP"], new LaunchOptions { Language = "sp" } },
        { ["--window", "64X64", "--window", "300x500"], new LaunchOptions { WindowWidth = 300, WindowHeight = 500 } },
        { ["--screenshot", "A.PNG"], new LaunchOptions { ScreenshotPath = "A.PNG", FrameLimit = LaunchOptions.DefaultScreenshotFrames } },
        { ["--frames", "5"], new LaunchOptions { FrameLimit = 5 } },
        { ["--safe-area", "80,40"], new LaunchOptions { SafeArea = new(80, 40) } },
        { ["--variant", "Open"], new LaunchOptions { Variant = PlayVariant.Open } },
        { ["--variant=relax"], new LaunchOptions { Variant = PlayVariant.Relax } },
        { ["--fullscreen", "-h"], new LaunchOptions { ShowsHelp = true } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void GoodLinesAreReadWhole(string[] args, LaunchOptions expected)
    {
        Assert.True(LaunchOptionsParser.TryParse(args, out var options, out var error), error);
        // The two are separate instances, so this relies on LaunchOptions comparing by value.
        Assert.Equal(expected, options);
    }

    /// <summary>
    /// The message comes first because the params array has to be last. A following option isn't
    /// taken as a value, so "--frames --window" reports a missing one, while "-3" is read as a
    /// value and rejected for its range. A data folder name made only of spaces counts as empty.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--fullscreen\"", "--fullscreen")]
    [InlineData("unexpected argument \"level3\"", "level3")]
    [InlineData("--language \"pt\" is not one of en, de, fr, it, sp", "--language", "pt")]
    [InlineData("--language needs a value (en, de, fr, it, sp)", "--language")]
    [InlineData("--window \"abc\" is not a size like 540x960 (each side at least 64)", "--window", "abc")]
    [InlineData("--window \"10x10\" is not a size like 540x960 (each side at least 64)", "--window", "10x10")]
    [InlineData("--window \"-5x600\" is not a size like 540x960 (each side at least 64)", "--window=-5x600")]
    [InlineData("--frames \"-3\" is not a positive whole number of frames", "--frames", "-3")]
    [InlineData("--frames \"0\" is not a positive whole number of frames", "--frames", "0")]
    [InlineData("--frames needs a value (a number of frames)", "--frames", "--window", "300x500")]
    [InlineData("--screenshot \"x.jpg\": the picture is saved as PNG, so the name must end in .png", "--screenshot", "x.jpg")]
    [InlineData("--screenshot needs a file name", "--screenshot=")]
    [InlineData("--data-dir needs a value (a folder)", "--data-dir")]
    [InlineData("--variant \"standard\" is not one of open, relax", "--variant", "standard")]
    [InlineData("--variant needs a value (open or relax)", "--variant")]
    [InlineData("--safe-area \"80\" is not two whole numbers of pixels like 80,40 (top, then bottom)", "--safe-area", "80")]
    [InlineData("--safe-area \"-1,0\" is not two whole numbers of pixels like 80,40 (top, then bottom)", "--safe-area=-1,0")]
    [InlineData("--data-dir needs a folder, not an empty name", "--data-dir", "")]
    [InlineData("--data-dir needs a folder, not an empty name", "--data-dir=  ")]
    public void BadLinesExitWithTheUsageCodeNamingTheProblemBeforeAnyWindow(string message, params string[] args)
    {
        var (code, output, errors) = Run(args);

        Assert.Equal(Program.ExitUsage, code);
        Assert.Empty(output);
        // Comparing the whole array means exactly two lines, the problem and then the usage hint.
        Assert.Equal([$"Marovelle: {message}", Usage.Hint], Lines(errors));
    }

    /// <summary>
    /// Needs a real file on disk, unlike the fixed rows above, because the refusal depends on what
    /// the path points to.
    /// </summary>
    [Fact]
    public void ADataFolderThatIsAFileIsABadValue()
    {
        var file = Path.Combine(Path.GetTempPath(), $"marovelle-not-a-folder-{Guid.NewGuid():N}");
        File.WriteAllText(file, "");
        try
        {
            var (code, _, errors) = Run("--data-dir", file);

            Assert.Equal(Program.ExitUsage, code);
            Assert.Equal([$"Marovelle: --data-dir \"{file}\" cannot be used as the data folder: it is a file, not a folder", Usage.Hint], Lines(errors));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpNamesEveryOptionAndExitsCleanly(string option)
    {
        // The bad window size stands before the help option, so this also proves that help is
        // still shown, with a success code and no error, after a value that would otherwise be
        // refused.
        var (code, output, errors) = Run("--window", "bad", option);

        Assert.Equal(GameRunner.ExitSuccess, code);
        Assert.Empty(errors);
        foreach (var name in new[] { "-h, --help", "--language CODE", "--window WxH", "--data-dir DIR", "--screenshot FILE.png", "--frames N", "--safe-area TOP,BOTTOM", "--variant open|relax" })
            Assert.Contains(name, output, StringComparison.Ordinal);
    }

    [Fact]
    public void AVariantKeepsItsDataInItsOwnSubFolder()
    {
        var standard = new DataFolder("/tmp/marovelle-data");

        // The standard variant must give back the very same object, not an equal copy; the others
        // get a folder below it, such as variants/open.
        Assert.Same(standard, VariantFolder.For(standard, PlayVariant.Standard));
        Assert.Equal(Path.Combine(standard.Path, "variants", "open"), VariantFolder.For(standard, PlayVariant.Open).Path);
        Assert.Equal(Path.Combine(standard.Path, "variants", "relax"), VariantFolder.For(standard, PlayVariant.Relax).Path);
    }

    /// <summary>
    /// Runs the program's entry in this process with its output and errors captured separately, so
    /// tests can check that the unused one stays empty.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        int code = Program.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Dropping empty entries removes the one left after the final line break, but it also hides
    /// blank lines in the text.
    /// </summary>
    private static string[] Lines(string text) => text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
