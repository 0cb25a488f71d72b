using System.Globalization;
using System.Numerics;
using Marovelle.Benchmarks.Bot;
using Marovelle.Core.Navigation;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Benchmarks.Frames;

/// <summary>
/// The "frames" command: the busiest views of the real game headless on the stepped clock, each frame timed
/// from its input systems to its end-of-frame systems (update, layout, mesh building and the recorded draw)
/// with the bytes it allocated: an 8x8 board while a found word flies out with its trails and particles and
/// the tiles fall, the end-of-level journey, and the menu's list dragged up and down. The bot plays the
/// last world's levels to reach the boards and the journeys; min/median/max over the last 600 frames of each.
/// </summary>
public static class FrameProbeReport
{
    public const string Command = "frames";

    public const string BoardView = "gameboard 8x8, word flying out, tiles falling";
    public const string JourneyView = "end-of-level journey";
    public const string MenuView = "menu while scrolling";

    private const int Frames = 600;
    private const int WarmUpFrames = 120;
    private const double MedianBudgetMs = 4;
    private const int LastWorld = 3;

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        int levels = args is ["--levels", var count] ? int.Parse(count, CultureInfo.InvariantCulture) : 12;
        using var game = new HeadlessGame();
        var bot = new PlayerBot(game);
        Level? shown = null;
        game.Host.Step(2);
        using var selections = game.Resolve<ILevelSelectedStream>().Subscribe(level => shown = level);
        string? menuView = null;
        using var recorder = new FrameRecorder(game.Host.Loop, () => bot.Clock.Moment switch
        {
            PlayerBot.FallMoment when shown?.boardSize is { X: 8, Y: 8 } => BoardView,
            PlayerBot.JourneyMoment => JourneyView,
            _ => menuView,
        });
        bot.Play(levels, fromWorld: LastWorld);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"headless, time step 1/60 s; the bot won {bot.LevelsWon} levels of the last world ({bot.Stuck ?? "no trouble"})"));

        DragMenu(game, recording => menuView = recording ? MenuView : null);
        return Write(recorder, output) ? 0 : 1;
    }

    /// <summary>Opens the menu and drags its list up and down with the pointer for <see cref="Frames"/> frames.</summary>
    private static void DragMenu(HeadlessGame game, Action<bool> recording)
    {
        var host = game.Host;
        game.Find<ViewManager>().GoToView(ViewConstants.Menu, false);
        host.Step(120);
        var centre = new Vector2(host.Loop.Screen.Width / 2f, host.Loop.Screen.Height / 2f);
        host.Input.PointerMove(centre);
        host.Step();
        host.Input.PointerDown(centre);
        host.Step();
        // A first stretch of dragging warms the list's meshes and the recording renderer's buffers up.
        for (int frame = -WarmUpFrames; frame < Frames; frame++)
        {
            recording(frame >= 0);
            host.Input.PointerMove(centre + new Vector2(0f, 300f * MathF.Sin(frame * 0.05f)));
            host.Step();
        }

        recording(false);
        host.Input.PointerUp();
        host.Step();
    }

    /// <summary>Writes each view's figures; true when every view kept its median within budget and allocated nothing.</summary>
    public static bool Write(FrameRecorder recorder, TextWriter output)
    {
        bool within = true;
        foreach (string view in new[] { BoardView, JourneyView, MenuView })
        {
            if (!recorder.Views.TryGetValue(view, out var series))
            {
                output.WriteLine("  " + view + ": NOT MEASURED (the run never showed it)");
                within = false;
                continue;
            }

            var figures = series.Last(Frames);
            within &= figures.MedianMs <= MedianBudgetMs && figures.SteadyBytes == 0;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {view}: {figures.Frames} frames (of {series.Count}), CPU min/median/max {figures.MinMs:0.000}/{figures.MedianMs:0.000}/{figures.MaxMs:0.000} ms (budget {MedianBudgetMs} ms at the median: {(figures.MedianMs <= MedianBudgetMs ? "within" : "OVER")})"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    allocated: {figures.TotalBytes} bytes in all, {figures.ZeroByteFrames} of {figures.Frames} frames nothing, median {figures.MedianBytes} B; by phase: {string.Join(", ", figures.BytesByPhase.Select(static p => $"{p.Phase} {p.Bytes} B"))}"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    steady frames (no tween made): {figures.SteadyFrames}, {figures.SteadyBytes} bytes allocated in all, {figures.SteadyFramesAllocating} of them allocating"));
        }

        return within;
    }
}
