namespace Marovelle.Window.Tests;

/// <summary>
/// Presses keys of the X server's real keyboard with xdotool, as a player's keyboard does. Without a window
/// manager nothing hands the keyboard focus to a window, so each call first gives it to the game's window
/// (and waits until the server has done so); the key then goes through the X input extension like a real one.
/// Key names are X key names ("Escape", "Return", "a").
/// </summary>
internal sealed class XdoKeyboard
{
    private readonly string _windowTitle;
    private readonly string? _display;

    public XdoKeyboard(string windowTitle, string? display = null)
    {
        _windowTitle = windowTitle;
        _display = display;
    }

    public static string? SkipReason => Xdotool.SkipReason;

    /// <summary>Presses and releases <paramref name="key"/> at once; the game still sees it go down in its next frame.</summary>
    public void Tap(string key)
    {
        Focus();
        Xdotool.Run(_display, "key", key);
    }

    /// <summary>Holds <paramref name="key"/> down until <see cref="Release"/>.</summary>
    public void Press(string key)
    {
        Focus();
        Xdotool.Run(_display, "keydown", key);
    }

    public void Release(string key) => Xdotool.Run(_display, "keyup", key);

    private void Focus() => Xdotool.Run(_display, "windowfocus", "--sync", Xdotool.FindWindow(_windowTitle, _display));
}
