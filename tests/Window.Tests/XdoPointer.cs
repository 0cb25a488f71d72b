using System.Globalization;

namespace Marovelle.Window.Tests;

/// <summary>
/// Moves and presses the X server's real pointer with xdotool, so a click reaches the window the way a
/// player's does. Press and release are separate calls: the test lets the window see each one in a frame.
/// </summary>
internal sealed class XdoPointer
{
    private readonly string _windowTitle;
    private readonly string? _display;

    public XdoPointer(string windowTitle, string? display = null)
    {
        _windowTitle = windowTitle;
        _display = display;
    }

    public static string? SkipReason => Xdotool.SkipReason;

    /// <summary>Moves the pointer to <paramref name="x"/>, <paramref name="y"/> in the window's pixels (y down).</summary>
    public void MoveTo(float x, float y)
    {
        var window = Xdotool.FindWindow(_windowTitle, _display);
        Xdotool.Run(_display, "mousemove", "--sync", "--window", window, Format(x), Format(y));
    }

    /// <summary>The game window of process <paramref name="processId"/> on <paramref name="display"/> (the test process's when null), once it shows.</summary>
    public static ulong FindGameWindow(int processId, string? display = null)
    {
        var found = Xdotool.Run(display, "search", "--sync", "--all", "--pid", processId.ToString(CultureInfo.InvariantCulture), "--name", "^Marovelle$");
        return ulong.Parse(found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0], CultureInfo.InvariantCulture);
    }

    /// <summary>Where <paramref name="window"/> lies on its screen, in pixels.</summary>
    public static (int X, int Y, int Width, int Height) Geometry(ulong window, string? display = null)
    {
        var values = Xdotool.Run(display, "getwindowgeometry", "--shell", window.ToString(CultureInfo.InvariantCulture))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture), StringComparer.Ordinal);
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>A click at <paramref name="x"/>, <paramref name="y"/> of <paramref name="window"/> (pixels, y down), held long enough for a frame to see it.</summary>
    public static void ClickInWindow(ulong window, int x, int y, string? display = null) =>
        Xdotool.Run(display, "mousemove", "--sync", "--window", window.ToString(CultureInfo.InvariantCulture), Format(x), Format(y), "mousedown", "1", "sleep", "0.15", "mouseup", "1");

    public void Press() => Xdotool.Run(_display, "mousedown", "1");

    public void Release() => Xdotool.Run(_display, "mouseup", "1");

    private static string Format(float value) => ((int)MathF.Round(value)).ToString(CultureInfo.InvariantCulture);
}
