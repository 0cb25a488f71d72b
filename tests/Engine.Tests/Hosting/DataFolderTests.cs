/*
 * Checks how the data folder is chosen, made absolute and prepared on disk. The choice is tested
 * by passing the command line value, an environment lookup and the local data folder to Resolve as
 * arguments. The Prepare test works in a uniquely named scratch folder and deletes it even when an
 * assertion fails.
 */
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;

namespace Marovelle.Engine.Tests.Hosting;

public sealed class DataFolderTests
{
    private static readonly string Root = Path.GetFullPath(Path.Combine(Path.GetTempPath(), "roots"));

    /// <summary>
    /// Each row holds command line, environment value, local data folder and expected path. A blank
    /// environment value counts as unset, the local folder gets a marovelle subfolder, and an empty
    /// local folder falls back to the temp folder.
    /// </summary>
    public static TheoryData<string?, string?, string, string> Sources => new()
    {
        { Path.Combine(Root, "cli"), Path.Combine(Root, "env"), Path.Combine(Root, "home"), Path.Combine(Root, "cli") },
        { null, Path.Combine(Root, "env"), Path.Combine(Root, "home"), Path.Combine(Root, "env") },
        { null, "  ", Path.Combine(Root, "home"), Path.Combine(Root, "home", "marovelle") },
        { null, null, "", Path.Combine(Path.GetTempPath(), "marovelle") },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void TheCommandLineWinsThenTheEnvironmentThenTheUsersFolder(string? commandLine, string? environment, string localData, string expected)
    {
        var folder = DataFolder.Resolve(commandLine, name => name == "MAROVELLE_DATA_DIR" ? environment : null, localData, new Logger());

        Assert.Equal(Path.GetFullPath(expected), folder.Path);
    }

    [Fact]
    public void ARelativeFolderIsMadeAbsolute()
    {
        var folder = new DataFolder("relative/data");

        Assert.Equal(Path.GetFullPath("relative/data"), folder.Path);
        Assert.Equal(Path.Combine(folder.Path, "logs"), folder.LogsPath);
    }

    [Fact]
    public void PreparingMakesTheFolderWithItsLogsAndRefusesAFileOrAFolderInsideOne()
    {
        var scratch = Path.Combine(Path.GetTempPath(), $"marovelle-data-folder-{Guid.NewGuid():N}");
        Directory.CreateDirectory(scratch);
        try
        {
            var fresh = new DataFolder(Path.Combine(scratch, "new", "data"));
            var file = Path.Combine(scratch, "a-file");
            File.WriteAllText(file, "not a folder");

            // Null means success, while a refusal comes back as its reason. Neither "new" nor
            // "data" exists yet, so the parents have to be made too.
            Assert.Null(fresh.Prepare());
            Assert.True(Directory.Exists(fresh.LogsPath));
            Assert.Equal("it is a file, not a folder", new DataFolder(file).Prepare());
            Assert.NotNull(new DataFolder(Path.Combine(file, "inside")).Prepare());
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }
}
