using System.Diagnostics;
using Marovelle.Platform;

namespace Marovelle.Window.Tests;

/// <summary>
/// The build players start (the README's Release build) binds none of the debug advertising controllers, which in a
/// Debug build report every callback of the simulated network from the moment the main scene starts.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ReleaseBuildTests(DisplayServer display)
{
    private const int Frames = 240;
    private const string DebugReport = "DEBUG : ";
    private const string DeviceLog = "Device log: ";
    private const string TitleReady = "The title is ready";

    // Building the game once more in Release takes about a minute; more means something is stuck.
    private static readonly TimeSpan BuildPatience = TimeSpan.FromMinutes(6);

    [SkippableFact]
    public void TheReleaseBuildReportsNoAdvertisingCallbackAndBindsNoDebugController()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        string releaseGame = BuildRelease();

        string release = Run(releaseGame, "release-data");
        Assert.Contains(TitleReady, release, StringComparison.Ordinal);
        Assert.DoesNotContain(DebugReport, release, StringComparison.Ordinal);
        Assert.DoesNotContain(DeviceLog, release, StringComparison.Ordinal);
#if DEBUG
        // The same run of this Debug build does report them: the marks looked for are the right ones.
        string debug = Run(Path.Combine(AppContext.BaseDirectory, "Marovelle.dll"), "debug-data");
        Assert.Contains(DebugReport + "adinCubeRewardedFetchedStream", debug, StringComparison.Ordinal);
        Assert.Contains(DeviceLog + "AdinCube - Rewarded : Fetched", debug, StringComparison.Ordinal);
#endif
    }

    /// <summary>A few seconds of the game with a rewarded video fetched at once; what it logged.</summary>
    private string Run(string game, string folder)
    {
        var dataFolder = TestFileFolder.File(folder);
        var services = Path.Combine(dataFolder, "services");
        Directory.CreateDirectory(services);
        File.WriteAllText(Path.Combine(services, DesktopServicesFile.FileName), """{"ads": {"rewardedFetchSeconds": 0}}""");
        using var process = GameProcess.StartBuild(game, display.Display, [], "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--window", "270x480", "--data-dir", dataFolder);
        var (exitCode, log) = process.WaitForExit();
        Assert.True(exitCode == 0, $"exit code {exitCode}: {log}");
        return log;
    }

    /// <summary>Builds the game as the README's run command does (Release, same folder); the path of its Marovelle.dll.</summary>
    private static string BuildRelease()
    {
        string project = Path.Combine(RepositoryRoot(), "src", "Marovelle", "Marovelle.csproj");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in new[] { "build", project, "-c", "Release", "--no-restore", "-nologo", "-v", "q" })
            start.ArgumentList.Add(argument);
        // The test host's own MSBuild settings must not leak into a separate build.
        foreach (string name in start.Environment.Keys.Where(static name => name.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase)).ToList())
            start.Environment.Remove(name);
        using var build = Process.Start(start)!;
        var output = build.StandardOutput.ReadToEndAsync();
        var errors = build.StandardError.ReadToEndAsync();
        if (!build.WaitForExit(BuildPatience))
        {
            build.Kill(entireProcessTree: true);
            Assert.Fail($"The Release build did not end within {BuildPatience.TotalMinutes} minutes");
        }

        Assert.True(build.ExitCode == 0, $"The Release build failed: {output.Result}{errors.Result}");
        string game = Path.Combine(Path.GetDirectoryName(project)!, "bin", "Release", "net10.0", "Marovelle.dll");
        Assert.True(File.Exists(game), $"The Release build left no {game}");
        return game;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Marovelle.slnx")))
                return folder.FullName;
        }

        throw new InvalidOperationException($"No Marovelle.slnx above {AppContext.BaseDirectory}");
    }
}
