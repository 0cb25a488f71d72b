using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;

namespace Marovelle.Engine.Tests.Hosting;

public sealed class DataFolderTests
{
    private static readonly string Root = Path.GetFullPath(Path.Combine(Path.GetTempPath(), "roots"));

    public static TheoryData<string[], string?, string, string> Sources => new()
    {
        { ["--data-dir", Path.Combine(Root, "cli")], Path.Combine(Root, "env"), Path.Combine(Root, "home"), Path.Combine(Root, "cli") },
        { ["--data-dir=" + Path.Combine(Root, "cli")], null, Path.Combine(Root, "home"), Path.Combine(Root, "cli") },
        { ["--window", "540x960"], Path.Combine(Root, "env"), Path.Combine(Root, "home"), Path.Combine(Root, "env") },
        { [], "  ", Path.Combine(Root, "home"), Path.Combine(Root, "home", "marovelle") },
        { [], null, "", Path.Combine(Path.GetTempPath(), "marovelle") },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void TheCommandLineWinsThenTheEnvironmentThenTheUsersFolder(string[] args, string? environment, string localData, string expected)
    {
        var folder = DataFolder.Resolve(args, name => name == "MAROVELLE_DATA_DIR" ? environment : null, localData, new Logger());

        Assert.Equal(Path.GetFullPath(expected), folder.Path);
    }

    [Fact]
    public void AnOptionWithoutAFolderIsIgnoredWithAWarning()
    {
        var console = new CapturingLogSink();

        var folder = DataFolder.Resolve(["--data-dir"], _ => Path.Combine(Root, "env"), Path.Combine(Root, "home"), new Logger(console));

        Assert.Equal(Path.Combine(Root, "env"), folder.Path);
        Assert.Equal(["--data-dir needs a folder; the option is ignored"], console.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void ARelativeFolderIsMadeAbsolute()
    {
        var folder = new DataFolder("relative/data");

        Assert.Equal(Path.GetFullPath("relative/data"), folder.Path);
        Assert.Equal(Path.Combine(folder.Path, "logs"), folder.LogsPath);
    }
}
