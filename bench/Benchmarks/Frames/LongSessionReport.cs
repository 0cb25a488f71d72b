using System.Globalization;
using System.Runtime.CompilerServices;
using Marovelle.Benchmarks.Bot;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Ui.Rendering;
using Marovelle.Engine.Pools;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Tiles;

namespace Marovelle.Benchmarks.Frames;

/// <summary>
/// The "session" command: the bot plays a long English session, headless or with <c>--window</c> in the real
/// game's window (60 levels, or every level with <c>--levels all</c>; <c>--from-world W</c>, counted from 1, starts from a profile holding the worlds before W as won). After
/// each level it samples the working set, the managed heap (after a full collection), the level's median frame,
/// the memory the garbage collector holds from the system, the heap one loaded copy of the stored settings with the
/// profile takes and the headless renderer's vertex room; at each new level it counts every pool's copies made and out.
/// </summary>
/// <remarks>
/// Boards grow from 3x2 to 8x8 over the shipped levels, and the buffers that lay out and draw them grow with
/// them until the largest board has been seen; the profile grows by one record per level played. Neither is a
/// leak, so memory is judged only over the levels after the run's largest board first showed, with the
/// settings' and profile's measured heap taken out, and frame time by comparing levels of the same board size.
/// </remarks>
public static class LongSessionReport
{
    public const string Command = "session";

    /// <summary>The first levels warm caches, the compiler and the pools; no trend is taken over them.</summary>
    private const int WarmUpLevels = 5;

    /// <summary>Fewer levels than this after the largest board are too few to tell a trend from noise.</summary>
    private const int FewestSettledLevels = 20;

    private const double Mb = 1024 * 1024;

    /// <summary>
    /// The heap may rise this much a level where the boards no longer grow: texts laid out for the first time keep
    /// room for the longest line they were given (a board row of eight letters), about 3 KB a level in the last world.
    /// </summary>
    private const double HeapFloorMbPerLevel = 5.0 / 1024;

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        int levels = OptionAfter(args, "--levels") is { } count ? count == "all" ? int.MaxValue : int.Parse(count, CultureInfo.InvariantCulture) : 60;
        int fromWorld = OptionAfter(args, "--from-world") is { } world ? int.Parse(world, CultureInfo.InvariantCulture) - 1 : 0;
        string? seriesPath = OptionAfter(args, "--series");
        if (args.Contains("--window"))
        {
            int verdict = 1;
            int exit = WindowGame.Run(Languages.English, BotReport.WindowWidth, BotReport.WindowHeight,
                game => verdict = Play(game, levels, fromWorld, "window " + BotReport.WindowWidth + "x" + BotReport.WindowHeight, vertexRoom: null, seriesPath, output));
            return exit == 0 ? verdict : 1;
        }

        using var headless = new HeadlessGame();
        return Play(headless, levels, fromWorld, "headless", () => headless.Host.Renderer.VertexRoom, seriesPath, output);
    }

    /// <summary>
    /// Plays the session on <paramref name="game"/> (<paramref name="where"/> says which) and writes its series; 0 when
    /// they are flat and every pool got its copies back. <paramref name="vertexRoom"/>, where the headless renderer
    /// draws, counts the vertices it keeps room for. With <paramref name="seriesPath"/> every level's figures go to that file as well.
    /// </summary>
    private static int Play(PlayedGame game, int levels, int fromWorld, string where, Func<long>? vertexRoom, string? seriesPath, TextWriter output)
    {
        var bot = new PlayerBot(game) { SamplesSession = true };
        bot.Clock.KeepsMoments = false;
        bot.Clock.Step(2);
        var pools = new PoolWatch(game);
        using var profile = new ProfileFootprint(game);
        // Measured as each level is picked, just after the bot sampled the level before.
        var picked = new List<(double VertexRoomMb, double ProfileMb, double CommittedMb)>();
        using var selections = game.Resolve<ILevelSelectedStream>().Subscribe(_ =>
        {
            pools.Count();
            picked.Add(((vertexRoom?.Invoke() ?? 0) * Unsafe.SizeOf<UiVertex>() / Mb, profile.Measure() / Mb, GC.GetGCMemoryInfo().TotalCommittedBytes / Mb));
        });
        bot.Play(levels, fromWorld);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{where}, English{(fromWorld > 0 ? $" from world {fromWorld + 1}" : "")}: {bot.LevelsWon} levels won in {bot.Worlds} worlds, {game.FrameCount} frames, {bot.Exceptions} exceptions ({bot.Stuck ?? (bot.AllWon ? "every level won" : "stopped at the level asked")})"));

        // The level after sample n is picked just after it, so what was measured then is what the heap held at the sample.
        var points = bot.Session.Where(sample => sample.Level < picked.Count).Select(sample =>
        {
            var board = bot.Won[sample.Level - 1].boardSize;
            var measured = picked[sample.Level];
            return new SessionPoint(sample.Level, board.X, board.Y, sample.WorkingSetMb, sample.ManagedHeapMb, measured.ProfileMb, measured.VertexRoomMb, measured.CommittedMb, sample.MedianFrameMs);
        }).ToList();
        if (points.Count <= WarmUpLevels + 2)
        {
            output.WriteLine("  too few levels for a trend");
            return 1;
        }

        foreach (var point in points.Where(point => point.Level % 10 == 0 || point.Level == 1 || point == points[^1]))
            output.WriteLine(Line(point));
        if (seriesPath is not null)
            File.WriteAllLines(seriesPath, ["level,board,working set MB,committed MB,heap MB,settings with profile MB,vertex room MB,median frame ms", .. points.Select(CsvLine)]);
        var steady = points.Skip(WarmUpLevels).ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  over the whole run, boards from {points.MinBy(static p => p.BoardCells).Board} to {points.MaxBy(static p => p.BoardCells).Board} (for reference):"));
        Judge(output, "working set", steady, static p => p.WorkingSetMb, floor: 4, "MB");
        Judge(output, "collector's committed memory", steady, static p => p.CommittedMb, floor: 4, "MB");
        Judge(output, "managed heap", steady, static p => p.ManagedHeapMb, floor: 1, "MB");
        var profileTrend = SessionTrend.Of(steady, static p => p.ProfileMb);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"    the stored settings with the profile (one loaded copy, real data): {points[^1].ProfileMb:0.000} MB after {points[^1].Level} levels, {profileTrend.Growth * Mb / Math.Max(1, profileTrend.LastLevel - profileTrend.FirstLevel):0} B more a level"));

        bool memoryFlat = JudgeSettled(output, SessionTrend.AfterLargestBoard(points, WarmUpLevels), points);
        output.WriteLine("  median frame, levels of one board size against each other:");
        bool framesFlat = !Judge(output, "median frame within a board size", steady, static p => p.MedianFrameMs, floor: 0.05, "ms", static p => p.BoardCells).Grows;
        foreach (var size in steady.GroupBy(static p => p.Board).Where(static group => group.Count() >= 5).OrderBy(static group => group.First().BoardCells))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    {size.Key,-4} {size.Count(),3} levels ({size.First().Level}-{size.Last().Level}): median frame {FrameSamples.Median([.. size.Select(static p => p.MedianFrameMs)]):0.000} ms, first {size.First().MedianFrameMs:0.000}, last {size.Last().MedianFrameMs:0.000}"));
        }

        bool returned = pools.Write(output);
        return memoryFlat && framesFlat && returned && bot.Exceptions == 0 ? 0 : 1;
    }

    /// <summary>Memory over the levels where the content no longer grows; true when none of it grows.</summary>
    private static bool JudgeSettled(TextWriter output, List<SessionPoint> settled, List<SessionPoint> points)
    {
        var largest = points.MaxBy(static p => p.BoardCells);
        if (settled.Count < FewestSettledLevels)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  memory NOT JUDGED: the boards grow until level {largest.Level} ({largest.Board}), {settled.Count} levels after it are too few; play more (--levels all, or --from-world 4 for the largest boards)"));
            return false;
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  levels {settled[0].Level}-{settled[^1].Level}, after the largest board ({largest.Board}) first showed at level {largest.Level}:"));
        bool flat = !Judge(output, "working set", settled, static p => p.WorkingSetMb, floor: 4, "MB").Grows
            & !Judge(output, "collector's committed memory", settled, static p => p.CommittedMb, floor: 4, "MB").Grows
            & !Judge(output, "managed heap less the settings with the profile and the headless renderer's room", settled, static p => p.HeapLessDataMb, HeapFloorMbPerLevel * (settled[^1].Level - settled[0].Level), "MB").Grows;
        Judge(output, "managed heap as sampled", settled, static p => p.ManagedHeapMb, HeapFloorMbPerLevel * (settled[^1].Level - settled[0].Level), "MB");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"    the headless renderer keeps room for {points[^1].VertexRoomMb:0.00} MB of recorded vertices at the end"));
        return flat;
    }

    /// <summary>Writes the series' growth over the points, beside the noise and the floor it is judged by.</summary>
    private static (SessionTrend Trend, bool Grows) Judge(TextWriter output, string name, List<SessionPoint> points, Func<SessionPoint, double> value, double floor, string unit, Func<SessionPoint, int>? group = null)
    {
        var trend = SessionTrend.Of(points, value, group);
        bool grows = trend.Grows(floor);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"    {name}: growth over levels {trend.FirstLevel}-{trend.LastLevel} {trend.Growth:+0.000;-0.000} {unit} (spread {trend.Spread:0.000} {unit}, floor {floor:0.###} {unit}): {(grows ? "GROWS" : "flat")}"));
        return (trend, grows);
    }

    private static string? OptionAfter(IReadOnlyList<string> args, string name)
    {
        int index = args.ToList().IndexOf(name);
        return index >= 0 && index + 1 < args.Count ? args[index + 1] : null;
    }

    private static string CsvLine(SessionPoint point) => string.Create(CultureInfo.InvariantCulture,
        $"{point.Level},{point.Board},{point.WorkingSetMb:0.00},{point.CommittedMb:0.00},{point.ManagedHeapMb:0.000},{point.ProfileMb:0.000},{point.VertexRoomMb:0.000},{point.MedianFrameMs:0.000}");

    private static string Line(SessionPoint point) => string.Create(CultureInfo.InvariantCulture,
        $"  level {point.Level,4} ({point.Board,-3}): working set {point.WorkingSetMb,6:0.0} MB, GC committed {point.CommittedMb,5:0.0} MB, managed heap {point.ManagedHeapMb,5:0.00} MB (settings with profile {point.ProfileMb:0.00}, vertex room {point.VertexRoomMb:0.00}), median frame {point.MedianFrameMs:0.000} ms");

    /// <summary>
    /// Every pool of the scenes, counted as each level is selected: by then the last board's tiles have gone back
    /// and the new board may hold its own, so a copy counts as out only when no tile of the board is it.
    /// </summary>
    private sealed class PoolWatch(PlayedGame game)
    {
        private readonly Dictionary<PrefabPool, (int FirstMade, int LastMade, int MostOut, int LastOut, int Counts)> _pools = [];

        public void Count()
        {
            var boards = game.FindAll<BoardManager>();
            foreach (var pool in game.FindAll<PrefabPool>())
            {
                int made = pool.CountAll;
                int onBoard = boards.Where(board => board._letterPool == pool).Sum(static board => board.Letters.Count);
                int taken = made - pool.CountFree - onBoard;
                _pools[pool] = _pools.TryGetValue(pool, out var seen)
                    ? (seen.Counts < WarmUpLevels ? made : seen.FirstMade, made, Math.Max(seen.MostOut, taken), taken, seen.Counts + 1)
                    : (made, made, taken, taken, 1);
            }
        }

        /// <summary>
        /// True when no pool made a copy after the warm-up: a copy never given back would have to be replaced by a
        /// new one sooner or later. A copy out as a level is picked is one still playing out (a delayed release).
        /// </summary>
        public bool Write(TextWriter output)
        {
            bool returned = true;
            foreach (var (pool, seen) in _pools.OrderBy(static pair => pair.Key.SceneObject.Name, StringComparer.Ordinal))
            {
                bool ok = seen.LastMade == seen.FirstMade;
                returned &= ok;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  pool {pool.SceneObject.Name}: {seen.FirstMade} copies after the warm-up, {seen.LastMade} at the end, {seen.LastOut} out at the last new level (most {seen.MostOut}): {(ok ? "all returned" : "NOT RETURNED")}"));
            }

            return returned;
        }
    }
}
