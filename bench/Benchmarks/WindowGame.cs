using Marovelle.App;
using Marovelle.Benchmarks.Frames;
using Marovelle.Engine.Hosting;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Raylib;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;

namespace Marovelle.Benchmarks;

/// <summary>
/// The real game in its window (under Xvfb where there is no display), started by the game's own composition
/// root on a data folder of its own: each <see cref="PlayedGame.StepFrame"/> is one real frame on the game's own clock,
/// drawn and shown, with the pointer set by the player's script instead of the mouse. Frames are timed by a
/// <see cref="FrameRecorder"/>, from the input poll to the last draw call, so the buffer swap, the presented
/// frame's rasterising and the wait for the next frame stay outside.
/// </summary>
public sealed class WindowGame : PlayedGame, IFrameDriver
{
    /// <summary>Frames the game may take from its loading screen to a main scene that stands.</summary>
    private const int LoadingFrames = 1200;

    private readonly Action<WindowGame> _play;
    private readonly Logger _log;
    private WindowHost _host = null!;
    private SceneInjection _scenes = null!;
    private FrameRecorder _timer = null!;

    private WindowGame(Action<WindowGame> play)
    {
        _play = play;
        _log = new Logger(Sink);
    }

    public override GameLoop Loop => _host.Loop;

    public override UiSystem Ui => _host.Ui;

    public override HeadlessInput Input { get; } = new();

    /// <summary>A frame the same as the one shown is not drawn, and the renderer's figures are still the last drawn frame's.</summary>
    public override double DrawCallMs => _host.WasLastFrameDrawn ? _host.Renderer.Statistics.DrawCallTime.TotalMilliseconds : 0;

    protected override SceneInjection Scenes => _scenes;

    /// <summary>
    /// Runs the game in a <paramref name="width"/> x <paramref name="height"/> window in <paramref name="language"/>
    /// and hands it to <paramref name="play"/> once its main scene stands; the game ends when <paramref name="play"/>
    /// returns. The game's exit code: 0 when it ended cleanly.
    /// </summary>
    public static int Run(string language, int width, int height, Action<WindowGame> play)
    {
        var game = new WindowGame(play);
        var folder = new DataFolder(Path.Combine(Path.GetTempPath(), "marovelle-bench-window-" + Guid.NewGuid().ToString("N")));
        try
        {
            var options = new LaunchOptions { Language = language, WindowWidth = width, WindowHeight = height };
            return GameRunner.Run(options, folder, game._log, frames: game);
        }
        finally
        {
            if (Directory.Exists(folder.Path))
                Directory.Delete(folder.Path, recursive: true);
        }
    }

    protected override FrameCost RunFrame()
    {
        if (_host.ShouldClose)
            throw new InvalidOperationException("The game's window was closed while it was being played");
        _host.RunFrame();
        return _timer.LastFrame;
    }

    bool IFrameDriver.Drive(WindowHost host, SceneInjection scenes)
    {
        _host = host;
        _scenes = scenes;
        host.Loop.InputBackend = Input;
        using (_timer = new FrameRecorder(host.Loop, static () => null))
        {
            if (!StepUntil(() => MainSceneReady, LoadingFrames))
            {
                _log.Error("The main scene did not stand within " + LoadingFrames + " frames");
                return false;
            }

            _play(this);
        }

        return true;
    }
}
