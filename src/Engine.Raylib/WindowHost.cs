using Marovelle.Engine.Logging;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marovelle.Engine.Raylib;

/// <summary>
/// Runs a game loop in a Raylib window on real time. Opening the host opens the window and makes its loop
/// current; each <see cref="RunFrame"/> reports the window's size, focus and minimise state, runs one loop
/// frame inside the window's drawing and shows it. Escape is no exit key here: the game reads it as the
/// back key. Disposing ends the loop and closes the window. Main thread only; one host at a time.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly Logger _log;
    private bool _isDisposed;
    private bool _wasWindowFocused = true;
    private bool _wasWindowMinimized;

    /// <exception cref="WindowUnavailableException">No window could be opened.</exception>
    public WindowHost(WindowOptions options, Logger log)
    {
        ArgumentNullException.ThrowIfNull(options);
        _log = log;
        // Raylib's X11 backend crashes instead of failing when there is no display to connect to.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new WindowUnavailableException("The game window could not be opened: no X display is set (DISPLAY).");
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady())
            throw new WindowUnavailableException("The game window could not be opened: no display or no OpenGL driver was found.");
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.TargetFramesPerSecond);

        Loop = new GameLoop(Input);
        Loop.MakeCurrent();
        Loop.Screen.Resize(GetScreenWidth(), GetScreenHeight());
        Ui = UiSystem.Install(Loop, Renderer);
    }

    public GameLoop Loop { get; }

    public RaylibCanvasRenderer Renderer { get; } = new();

    /// <summary>The interface runtime of the loop, drawing into the window.</summary>
    public UiSystem Ui { get; }

    public RaylibInput Input { get; } = new();

    /// <summary>True once the player closed the window or the game asked to quit.</summary>
    public bool ShouldClose => WindowShouldClose() || Loop.Application.IsQuitRequested;

    /// <summary>
    /// Runs one frame on the real time since the previous one. When <paramref name="screenshotPath"/> is
    /// given, the frame's picture is saved there as PNG before it is shown.
    /// </summary>
    /// <returns>False when a screenshot was asked for and could not be saved (logged).</returns>
    public bool RunFrame(string? screenshotPath = null)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        Loop.Screen.Resize(GetScreenWidth(), GetScreenHeight());
        ReportWindowState();

        BeginDrawing();
        Loop.Step(GetFrameTime());
        bool saved = screenshotPath is null || Screenshot.Save(screenshotPath, _log);
        EndDrawing();
        return saved;
    }

    /// <summary>Ends the loop (the game hears it is quitting and its scenes unload), then closes the window.</summary>
    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        Loop.Dispose();
        Renderer.Dispose();
        CloseWindow();
    }

    // Only changes of the window's own state are passed on, so a full-screen overlay that holds the
    // application's focus keeps it held instead of being overwritten every frame.
    private void ReportWindowState()
    {
        bool isFocused = IsWindowFocused();
        if (isFocused != _wasWindowFocused)
        {
            _wasWindowFocused = isFocused;
            Loop.Application.SetFocused(isFocused);
        }

        bool isMinimized = IsWindowMinimized();
        if (isMinimized != _wasWindowMinimized)
        {
            _wasWindowMinimized = isMinimized;
            Loop.Application.SetPaused(isMinimized);
        }
    }
}
