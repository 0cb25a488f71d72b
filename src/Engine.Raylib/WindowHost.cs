using System.Numerics;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Marovelle.Engine.Raylib;

/// <summary>
/// Runs a game loop in a Raylib window on real time. Opening the host opens the window, sized to fit the
/// monitor, and makes its loop current; each <see cref="RunFrame"/> reports the window's size, focus and
/// minimise state, runs one loop frame and shows it. A window wider than the content shape shows the game
/// whole in a centred band with dark bars beside it. A frame whose picture is the same as the one on screen
/// is not drawn again (see <see cref="ChangedFrameFilter"/>). Escape is no exit key here: the game reads it
/// as the back key. Disposing ends the loop and closes the window. Main thread only; one host at a time.
/// </summary>
public sealed class WindowHost : IDisposable
{
    // Even a still picture is drawn again now and then, so a window uncovered on a desktop without a
    // compositor does not keep a hole for long.
    private const int RefreshFrames = 60;

    private static readonly RaylibColor BarColor = RaylibColor.Black;

    private readonly Logger _log;
    private readonly WindowOptions _options;
    private readonly ChangedFrameFilter _frames;
    private RenderTexture? _contentTarget;
    private double _previousFrameTime;
    private int _framesSinceDrawn;
    private int _drawnWidth;
    private int _drawnHeight;
    private bool _isDisposed;
    private bool _wasWindowFocused = true;
    private bool _wasWindowMinimized;

    /// <exception cref="WindowUnavailableException">No window could be opened.</exception>
    public WindowHost(WindowOptions options, Logger log)
    {
        ArgumentNullException.ThrowIfNull(options);
        _log = log;
        _options = options;
        // Raylib's X11 backend crashes instead of failing when there is no display to connect to.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new WindowUnavailableException("The game window could not be opened: no X display is set (DISPLAY).");
        if (!X11Screen.IsDisplayReachable())
            throw new WindowUnavailableException($"The game window could not be opened: the X display \"{Environment.GetEnvironmentVariable("DISPLAY")}\" does not answer.");
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        // Made at its final size: a window resized right after opening draws its first frames at the old size.
        var (width, height) = OpeningSize();
        InitWindow(width, height, options.Title);
        if (!IsWindowReady())
            throw new WindowUnavailableException("The game window could not be opened: no display or no OpenGL driver was found.");
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.TargetFramesPerSecond);

        Loop = new GameLoop(Input);
        Loop.MakeCurrent();
        _frames = new ChangedFrameFilter(Renderer);
        PlaceContent();
        Ui = UiSystem.Install(Loop, _frames);
        _previousFrameTime = GetTime();
    }

    public GameLoop Loop { get; }

    public RaylibCanvasRenderer Renderer { get; } = new();

    /// <summary>The interface runtime of the loop, drawing into the window.</summary>
    public UiSystem Ui { get; }

    public RaylibInput Input { get; } = new();

    /// <summary>True once the player closed the window or the game asked to quit.</summary>
    public bool ShouldClose => WindowShouldClose() || Loop.Application.IsQuitRequested;

    /// <summary>True when the last frame's picture was drawn; false when it was the same as the one shown.</summary>
    public bool WasLastFrameDrawn => _frames.WasLastFrameDrawn;

    /// <summary>
    /// Runs one frame on the real time since the previous one. When <paramref name="screenshotPath"/> is
    /// given, the frame is drawn whatever it holds and its picture saved there as PNG before it is shown.
    /// </summary>
    /// <returns>False when a screenshot was asked for and could not be saved (logged).</returns>
    public bool RunFrame(string? screenshotPath = null)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        double frameStart = GetTime();
        float deltaTime = (float)(frameStart - _previousFrameTime);
        _previousFrameTime = frameStart;
        PlaceContent();
        ReportWindowState();
        if (screenshotPath is not null || ++_framesSinceDrawn >= RefreshFrames)
            _frames.ForceNextFrame();

        BeginDrawing();
        var target = _contentTarget;
        if (target is not null)
            Renderer.BeginTarget(target);
        Loop.Step(deltaTime);
        if (target is not null)
            Renderer.EndTarget();

        if (!_frames.WasLastFrameDrawn)
        {
            // Nothing to show: the window keeps its picture, and only the events and the frame pacing run.
            PollInputEvents();
            WaitForFrameEnd(frameStart);
            return true;
        }

        _framesSinceDrawn = 0;
        if (target is not null)
            ShowContent(target);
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
        _contentTarget?.Release();
        Renderer.Dispose();
        CloseWindow();
    }

    private (int Width, int Height) OpeningSize()
    {
        if (!X11Screen.TryRead(out int screenHeight, out int usableWidth, out int usableHeight))
        {
            // Nothing to measure: the asked-for size, else half the layouts' reference size.
            return (_options.Width ?? WindowOptions.FallbackWidth, _options.Height ?? WindowOptions.FallbackHeight);
        }

        var size = WindowSizing.Fit(_options, screenHeight, usableWidth, usableHeight);
        if (_options.Width is { } askedWidth && _options.Height is { } askedHeight && size != (askedWidth, askedHeight))
            _log.Info($"A {askedWidth}x{askedHeight} window does not fit the screen; it opens at {size.Width}x{size.Height}");
        return size;
    }

    /// <summary>Gives the game the window's content band as its screen, with a texture to draw into when bars are needed.</summary>
    private void PlaceContent()
    {
        int windowWidth = GetScreenWidth();
        int windowHeight = GetScreenHeight();
        if (windowWidth == _drawnWidth && windowHeight == _drawnHeight)
            return;
        _drawnWidth = windowWidth;
        _drawnHeight = windowHeight;
        var (left, width) = WindowSizing.ContentColumns(windowWidth, windowHeight, _options.ContentAspect);
        Loop.Screen.Resize(width, windowHeight);
        Input.Origin = new Vector2(left, 0f);
        _contentTarget?.Release();
        _contentTarget = width < windowWidth ? Renderer.CreateRenderTexture(width, windowHeight) : null;
        _frames.ForceNextFrame();
    }

    private void ShowContent(RenderTexture target)
    {
        var texture = ((RaylibRenderTexture)target).Handle.Texture;
        ClearBackground(BarColor);
        // Render textures hold their rows bottom first: the source is read upside down.
        DrawTextureRec(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), Input.Origin, RaylibColor.White);
        Rlgl.DrawRenderBatchActive();
    }

    private void WaitForFrameEnd(double frameStart)
    {
        if (_options.TargetFramesPerSecond <= 0)
            return;
        double remaining = (1.0 / _options.TargetFramesPerSecond) - (GetTime() - frameStart);
        if (remaining > 0)
            WaitTime(remaining);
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
            _frames.ForceNextFrame();
        }

        bool isMinimized = IsWindowMinimized();
        if (isMinimized != _wasWindowMinimized)
        {
            _wasWindowMinimized = isMinimized;
            Loop.Application.SetPaused(isMinimized);
            _frames.ForceNextFrame();
        }
    }
}
