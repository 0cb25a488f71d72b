using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;

namespace Marovelle.App;

/// <summary>
/// Entry point: reads the command line, answers <c>--help</c> and refuses what it cannot follow before any
/// window opens, finds a usable data folder, then runs the game.
/// </summary>
public static class Program
{
    /// <summary>The command line was not understood; nothing was started.</summary>
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        StartupJitProfile.Start();
        return Run(args, Console.Out, Console.Error);
    }

    /// <summary>Runs the command line <paramref name="args"/>, printing help to <paramref name="output"/> and problems to <paramref name="errors"/>.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(errors);
        if (!LaunchOptionsParser.TryParse(args, out var options, out var error))
            return RefuseCommandLine(errors, error);
        if (options.ShowsHelp)
        {
            output.Write(Usage.Text);
            return GameRunner.ExitSuccess;
        }

        // Detail goes to the log file; the terminal shows information and problems, one line each.
        var log = new Logger(new StandardErrorLogSink(errors)) { MinimumLevel = LogLevel.Debug };
        var dataFolder = DataFolder.Resolve(options.DataDirectory, log);
        // A folder named on the command line is a value like any other: a bad one is refused as such.
        var problem = options.DataDirectory is null ? null : dataFolder.Prepare();
        if (problem is not null)
            return RefuseCommandLine(errors, $"{LaunchOptionsParser.DataDirectoryOption} \"{options.DataDirectory}\" cannot be used as the data folder: {problem}");
        return GameRunner.Run(options, VariantFolder.For(dataFolder, options.Variant), log);
    }

    private static int RefuseCommandLine(TextWriter errors, string problem)
    {
        errors.WriteLine($"{Usage.ProgramName}: {problem}");
        errors.WriteLine(Usage.Hint);
        return ExitUsage;
    }
}
