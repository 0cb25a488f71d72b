using System.Globalization;
using System.Numerics;
using Marovelle.Benchmarks.Bot;
using Marovelle.Engine.Localization;
using Marovelle.Core.Navigation;
using Marovelle.Puzzle.Levels;
using Marovelle.Screens.Menu;

namespace Marovelle.Benchmarks.Frames;

/// <summary>
/// The "frames" command: the busiest views of the real game, headless on the stepped clock and then in its
/// window, each frame timed from its input poll to its end-of-frame systems (update, layout, mesh building and
/// the draw calls; in the window the buffer swap stays outside) with the bytes it allocated: an 8x8 board while
/// a found word flies out with its trails and particles and the tiles fall, the end-of-level journey, and the
/// menu's list dragged up and down. The bot plays the last world's levels to reach the boards and the
/// journeys; min/median/max over the last 600 frames of each.
/// </summary>
public static class FrameProbeReport
{
    public const string Command = "frames";

    public const string BoardView = "gameboard 8x8, word flying out, tiles falling";
    public const string JourneyView = "end-of-level journey";
    public const string MenuView = "menu while scrolling";

    private const int Frames = 600;
    /// <summary>
    /// Two whole sweeps of the menu drag: the list's every arrangement is then drawn once before frames are kept,
    /// so the headless renderer's records have grown to the largest batch at each place (one sweep left one
    /// record growing in the kept frames).
    /// </summary>
    private const int WarmUpFrames = 260;
    private const double MedianBudgetMs = 4;
    private const int LastWorld = 3;

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        int at = args.ToList().IndexOf("--levels");
        int levels = at >= 0 && at + 1 < args.Count ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : 12;
        bool within = true;
        // The headless game ends before the window opens: each makes its own loop the current one.
        if (!args.Contains("--window-only"))
        {
            output.WriteLine("headless, time step 1/60 s, frames timed from the input poll to the end-of-frame systems (the recorded draw included):");
            using (var game = new HeadlessGame())
                within &= PlayBoards(game, levels, output);
            using (var game = new HeadlessGame())
                within &= DragMenu(game, output);
        }

        output.WriteLine("window " + BotReport.WindowWidth + "x" + BotReport.WindowHeight + ", the game's own clock, frames from the input poll to the last draw call (buffer swap excluded):");
        bool played = false;
        bool dragged = false;
        int exits = WindowGame.Run(Languages.English, BotReport.WindowWidth, BotReport.WindowHeight, game => played = PlayBoards(game, levels, output))
            | WindowGame.Run(Languages.English, BotReport.WindowWidth, BotReport.WindowHeight, game => dragged = DragMenu(game, output));
        return within && played && dragged && exits == 0 ? 0 : 1;
    }

    /// <summary>The bot plays <paramref name="levels"/> levels of the last world, where most boards are 8x8; true when every view kept its budget.</summary>
    private static bool PlayBoards(PlayedGame game, int levels, TextWriter output)
    {
        var bot = new PlayerBot(game);
        Level? shown = null;
        bot.Clock.Step(2);
        using var selections = game.Resolve<ILevelSelectedStream>().Subscribe(level => shown = level);
        using var recorder = new FrameRecorder(
            game.Loop,
            () => bot.Clock.Moment switch
            {
                PlayerBot.FallMoment when shown?.boardSize is { X: 8, Y: 8 } => BoardView,
                PlayerBot.JourneyMoment => JourneyView,
                _ => null,
            },
            () => game.DrawCallMs);
        bot.Play(levels, fromWorld: LastWorld);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the bot won {bot.LevelsWon} levels of the last world ({bot.Stuck ?? "no trouble"}), {bot.Exceptions} exceptions"));
        return Write(recorder, output, [BoardView, JourneyView]) && bot.Stuck is null && bot.Exceptions == 0;
    }

    /// <summary>
    /// On a fresh profile, as a player opening the game meets it: opens the menu from the title and drags its list
    /// up and down with the pointer, a first stretch to warm the list's meshes and the renderer's buffers up, then
    /// <see cref="Frames"/> frames kept; true when the view kept its budget.
    /// </summary>
    private static bool DragMenu(PlayedGame game, TextWriter output)
    {
        bool recording = false;
        using var recorder = new FrameRecorder(game.Loop, () => recording ? MenuView : null, () => game.DrawCallMs);
        if (!game.StepUntilTitleReady())
        {
            output.WriteLine("  " + MenuView + ": NOT MEASURED (the title never showed)");
            return false;
        }

        game.Find<ViewManager>().GoToView(ViewConstants.Menu, false);
        game.Step(120);
        var list = game.Find<DifficultyGroupBehavior>().scrollRect!.Content!;
        float highest = float.MinValue;
        float lowest = float.MaxValue;
        var centre = new Vector2(game.Loop.Screen.Width / 2f, game.Loop.Screen.Height / 2f);
        game.Input.PointerMove(centre);
        game.StepFrame();
        game.Input.PointerDown(centre);
        game.StepFrame();
        for (int frame = -WarmUpFrames; frame < Frames; frame++)
        {
            recording = frame >= 0;
            game.Input.PointerMove(centre + new Vector2(0f, 300f * MathF.Sin(frame * 0.05f)));
            game.StepFrame();
            highest = Math.Max(highest, list.AnchoredPosition.Y);
            lowest = Math.Min(lowest, list.AnchoredPosition.Y);
        }

        recording = false;
        game.Input.PointerUp();
        game.StepFrame();
        bool within = Write(recorder, output, [MenuView]);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    the drag moved the list over {highest - lowest:0} reference px"));
        return within;
    }

    /// <summary>Writes each view's figures; true when every view kept its median within budget and allocated nothing.</summary>
    private static bool Write(FrameRecorder recorder, TextWriter output, IReadOnlyList<string> views)
    {
        bool within = true;
        foreach (string view in views)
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
                $"  {view}: {figures.Frames} frames (of {series.Count}), CPU min/median/max {figures.MinMs:0.000}/{figures.MedianMs:0.000}/{figures.MaxMs:0.000} ms (budget {MedianBudgetMs} ms at the median: {(figures.MedianMs <= MedianBudgetMs ? "within" : "OVER")}){(figures.MedianOwnMs < figures.MedianMs ? $", median {figures.MedianOwnMs:0.000} ms less the time inside GL draw calls" : "")}"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    allocated: {figures.TotalBytes} bytes in all, {figures.ZeroByteFrames} of {figures.Frames} frames nothing, median {figures.MedianBytes} B; by phase: {string.Join(", ", figures.BytesByPhase.Select(static p => $"{p.Phase} {p.Bytes} B"))}"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    steady frames (no tween made, no clip started): {figures.SteadyFrames}, {figures.SteadyBytes} bytes allocated in all, {figures.SteadyFramesAllocating} of them allocating{string.Concat(figures.SteadyBytesByPhase.Select(static p => $", {p.Phase} {p.Bytes} B"))}"));
        }

        return within;
    }
}
