using System.Diagnostics;

namespace Marovelle.Window.Tests;

/// <summary>Runs xdotool, the program the window tests drive the X server's real pointer and keyboard with.</summary>
internal static class Xdotool
{
    private const string Program = "xdotool";

    // Only a guard against a hang (a window that never shows): a run that needs it has failed.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static string? SkipReason => IsInstalled() ? null : "xdotool is not installed (apt-get install xdotool); the window test acts through it";

    /// <summary>Runs xdotool on <paramref name="display"/> (the test process's when null) and returns what it printed.</summary>
    public static string Run(string? display, params string[] arguments)
    {
        var start = new ProcessStartInfo(Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not finish within {Patience.TotalSeconds} s");
        }

        if (process.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed ({process.ExitCode}): {errors.Result}");
        return output.Result;
    }

    /// <summary>The first window whose whole name is <paramref name="title"/>, once one shows.</summary>
    public static string FindWindow(string title, string? display = null) =>
        Run(display, "search", "--sync", "--name", "^" + title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    private static bool IsInstalled()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(folder, Program)))
                return true;
        }

        return false;
    }
}
