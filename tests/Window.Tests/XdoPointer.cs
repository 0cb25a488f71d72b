using System.Diagnostics;
using System.Globalization;

namespace Marovelle.Window.Tests;

/// <summary>
/// Moves and presses the X server's real pointer with xdotool, so a click reaches the window the way a
/// player's does. Press and release are separate calls: the test lets the window see each one in a frame.
/// </summary>
internal sealed class XdoPointer
{
    private const string Program = "xdotool";

    // Only a guard against a hang (a window that never shows): a run that needs it has failed.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _windowTitle;

    public XdoPointer(string windowTitle)
    {
        _windowTitle = windowTitle;
    }

    public static string? SkipReason => IsInstalled() ? null : "xdotool is not installed (apt-get install xdotool); the window test clicks through it";

    /// <summary>Moves the pointer to <paramref name="x"/>, <paramref name="y"/> in the window's pixels (y down).</summary>
    public void MoveTo(float x, float y)
    {
        var window = Run("search", "--sync", "--name", "^" + _windowTitle + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Run("mousemove", "--sync", "--window", window, Format(x), Format(y));
    }

    /// <summary>The game window of process <paramref name="processId"/> on <paramref name="display"/> (the test process's when null), once it shows.</summary>
    public static ulong FindGameWindow(int processId, string? display = null)
    {
        var found = RunOn(display, "search", "--sync", "--all", "--pid", processId.ToString(CultureInfo.InvariantCulture), "--name", "^Marovelle$");
        return ulong.Parse(found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0], CultureInfo.InvariantCulture);
    }

    /// <summary>Where <paramref name="window"/> lies on its screen, in pixels.</summary>
    public static (int X, int Y, int Width, int Height) Geometry(ulong window, string? display = null)
    {
        var values = RunOn(display, "getwindowgeometry", "--shell", window.ToString(CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture), StringComparer.Ordinal);
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    public void Press() => Run("mousedown", "1");

    public void Release() => Run("mouseup", "1");

    private static string Format(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);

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

    private static string Run(params string[] arguments) => RunOn(null, arguments);

    private static string RunOn(string? display, params string[] arguments)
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
}
