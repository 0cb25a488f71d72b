using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Marovelle.Window.Tests;

/// <summary>
/// The X display the window tests draw on: the one in DISPLAY when set, else an own Xvfb started for the
/// test run (it picks a free display number and reports it once it accepts clients), else none, with the
/// reason the tests are skipped. <see cref="StartSeparate"/> starts one more, of a given screen size, for
/// a game started as its own process.
/// </summary>
public sealed class DisplayServer : IDisposable
{
    private const string XvfbProgram = "Xvfb";

    private readonly Process? _xvfb;

    public DisplayServer()
        : this("1920x2048", useExisting: true)
    {
    }

    private DisplayServer(string screenSize, bool useExisting)
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (useExisting && !string.IsNullOrEmpty(existing))
        {
            Display = existing;
            return;
        }

        var program = FindOnPath(XvfbProgram);
        if (program is null)
        {
            SkipReason = "No DISPLAY is set and Xvfb is not installed (apt-get install xvfb xauth libgl1-mesa-dri)";
            return;
        }

        var start = new ProcessStartInfo(program, $"-displayfd 1 -screen 0 {screenSize}x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _xvfb = Process.Start(start)!;
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        // Xvfb writes its display number on this line once it is ready for clients; a server that says
        // nothing for a minute has failed to start, like one that ends at once.
        var reading = _xvfb.StandardOutput.ReadLineAsync();
        var number = reading.Wait(TimeSpan.FromMinutes(1)) ? reading.Result : null;
        if (string.IsNullOrWhiteSpace(number))
        {
            SkipReason = "Xvfb did not start";
            Dispose();
            return;
        }

        Display = ":" + number.Trim();
        if (!useExisting)
            return;
        // The window's native code reads the process environment, which .NET's own copy does not reach.
        Environment.SetEnvironmentVariable("DISPLAY", Display);
        _ = SetNativeEnvironment("DISPLAY", Display, 1);
    }

    /// <summary>An Xvfb of its own with a <paramref name="width"/> x <paramref name="height"/> screen, which this process does not draw on.</summary>
    public static DisplayServer StartSeparate(int width, int height) => new(string.Create(CultureInfo.InvariantCulture, $"{width}x{height}"), useExisting: false);

    /// <summary>The display the tests use, or null when there is none.</summary>
    public string? Display { get; }

    /// <summary>Why the window tests cannot run, or null when they can.</summary>
    public string? SkipReason { get; }

    public void Dispose()
    {
        if (_xvfb is null || _xvfb.HasExited)
            return;
        _xvfb.Kill();
        _xvfb.WaitForExit();
        _xvfb.Dispose();
    }

    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);

    private static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
                return candidate;
        }

        return null;
    }
}
