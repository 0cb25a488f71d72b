using System.Globalization;
using System.Runtime.CompilerServices;
using Marovelle.Benchmarks.Bot;
using Marovelle.Engine.Ui.Rendering;
using Marovelle.Engine.Pools;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Tiles;

namespace Marovelle.Benchmarks.Frames;

/// <summary>
/// The "session" command: the bot plays a long English session headless (60 levels, or every level with
/// <c>--levels all</c>); after each level it samples the working set, the managed heap (after a full
/// collection) and the level's median frame, and at each new level it counts every pool's copies made and
/// out. Prints the series, whether each is flat (its least-squares growth over the run within the noise of
/// the samples around that line, or within a small floor) and whether every pool got its copies back.
/// </summary>
public static class LongSessionReport
{
    public const string Command = "session";

    /// <summary>The first levels warm caches, the compiler and the pools; the trend is taken after them.</summary>
    private const int WarmUpLevels = 5;

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        int levels = args is ["--levels", var count] ? count == "all" ? int.MaxValue : int.Parse(count, CultureInfo.InvariantCulture) : 60;
        using var game = new HeadlessGame();
        var bot = new PlayerBot(game) { SamplesSession = true };
        game.Host.Step(2);
        var pools = new PoolWatch(game);
        // The bot's samples already leave its own frame samples out of the heap; the headless renderer's records
        // grow too, each keeping room for the most vertices it was given. Counted as each level is picked.
        var kept = new List<long>();
        using var selections = game.Resolve<ILevelSelectedStream>().Subscribe(_ =>
        {
            pools.Count();
            kept.Add(game.Host.Renderer.VertexRoom);
        });
        bot.Play(levels);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless, English: {bot.LevelsWon} levels won in {bot.Worlds} worlds, {game.Host.FrameCount} frames, {bot.Exceptions} exceptions ({bot.Stuck ?? (bot.AllWon ? "every level won" : "stopped at the level asked")})"));
        var samples = bot.Session;
        foreach (var sample in samples.Where(sample => sample.Level % 10 == 0 || sample.Level == 1 || sample == samples[^1]))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  level {sample.Level,4}: working set {sample.WorkingSetMb,6:0.0} MB, managed heap {sample.ManagedHeapMb,5:0.00} MB, median frame {sample.MedianFrameMs:0.000} ms"));
        }

        var steady = samples.Skip(WarmUpLevels).ToList();
        bool flat = Trend(output, "working set", steady, static s => s.WorkingSetMb, floor: 4, "MB")
            & Trend(output, "managed heap", steady, static s => s.ManagedHeapMb, floor: 1, "MB")
            & Trend(output, "median frame", steady, static s => s.MedianFrameMs, floor: 0.05, "ms");
        // The level after sample n is picked just after it, so its count is what the heap held at the sample.
        double RoomMb(int level) => kept[level] * Unsafe.SizeOf<UiVertex>() / (1024.0 * 1024.0);
        var gameOnly = steady.Where(sample => sample.Level < kept.Count).ToList();
        bool gameFlat = Trend(output, "managed heap less the headless renderer's vertex room", gameOnly, sample => sample.ManagedHeapMb - RoomMb(sample.Level), floor: 1, "MB");
        if (kept.Count > 0)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  the headless renderer keeps room for {kept[^1]} recorded vertices at the end ({RoomMb(kept.Count - 1):0.0} MB)"));
        }
        bool returned = pools.Write(output);
        return (flat || gameFlat) && returned && bot.Exceptions == 0 ? 0 : 1;
    }

    /// <summary>Flat when the fitted growth over the run is under twice the samples' spread about the line, or under <paramref name="floor"/>.</summary>
    private static bool Trend(TextWriter output, string name, List<SessionSample> samples, Func<SessionSample, double> value, double floor, string unit)
    {
        if (samples.Count < 3)
        {
            output.WriteLine("  " + name + ": too few levels for a trend");
            return false;
        }

        double slope = SessionSample.SlopePer100Levels(samples, value) / 100;
        double meanX = samples.Average(static s => (double)s.Level);
        double meanY = samples.Average(value);
        double spread = Math.Sqrt(samples.Average(s => Math.Pow(value(s) - (meanY + (slope * (s.Level - meanX))), 2)));
        double growth = slope * (samples[^1].Level - samples[0].Level);
        bool flat = Math.Abs(growth) <= Math.Max(2 * spread, floor);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name}: growth over levels {samples[0].Level}-{samples[^1].Level} {growth:+0.000;-0.000} {unit} (spread {spread:0.000} {unit}, floor {floor} {unit}): {(flat ? "flat" : "GROWS")}"));
        return flat;
    }

    /// <summary>
    /// Every pool of the scenes, counted as each level is selected: by then the last board's tiles have gone back
    /// and the new board may hold its own, so a copy counts as out only when no tile of the board is it.
    /// </summary>
    private sealed class PoolWatch(HeadlessGame game)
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
