using Marovelle.Benchmarks.Frames;

namespace Marovelle.Game.Tests.Scenes;

/// <summary>
/// The long session's judgement on series shaped like the real ones: boards grow from 2x2 to 8x8 over the first
/// half, the buffers that draw them grow with them, the profile gains a record per level, and the samples jitter.
/// Growth that only follows the content or the profile must read flat; a leak of a few kilobytes a level must not.
/// </summary>
public sealed class LongSessionVerdictTests
{
    private const int Levels = 120;
    private const int WarmUp = 5;

    /// <summary>The heap floor the session judges by: 5 KB a level over the 58 levels of one board size.</summary>
    private const double HeapFloorMb = 5.0 / 1024 * 58;

    public static TheoryData<string, double, double, bool> HeapSeries() => new()
    {
        { "content and profile only", 0, 0, false },
        { "8 KB a level held", 8, 0, true },
        { "memory given back", -8, 0, false },
        { "a view built once, 1 MB", 0, 1, false },
        { "8 KB a level held, 1 MB let go once", 8, -1, true },
    };

    /// <summary>The heap of each level beyond content and profile: jitter, a leak of <paramref name="leakKb"/> a level, and a step of <paramref name="stepMb"/> at level 68, early in the levels of one board size as in a real run.</summary>
    [Theory]
    [MemberData(nameof(HeapSeries))]
    public void TheHeapGrowsOnlyWhenSomethingBeyondContentAndProfileIsHeld(string series, double leakKb, double stepMb, bool grows)
    {
        var points = Session(level => new Jitter(level).Mb(0.05) + (leakKb / 1024 * level) + (level >= 68 ? stepMb : 0));
        var settled = SessionTrend.AfterLargestBoard(points, WarmUp);

        Assert.True(SessionTrend.Of(points.Skip(WarmUp).ToList(), static p => p.ManagedHeapMb).Grows(HeapFloorMb), "the whole run's raw heap rises with the content: " + series);
        Assert.Equal((Levels / 2) + 2, settled[0].Level);
        Assert.Equal(grows, SessionTrend.Of(settled, static p => p.HeapLessDataMb).Grows(HeapFloorMb));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(0.004, true)]
    public void FrameTimesAreComparedBetweenLevelsOfOneBoardSize(double slowerMsPerLevel, bool grows)
    {
        // Larger boards cost more, and the boards keep changing size within the last world.
        var points = Session(level => 0, frame: (level, cells) => (cells * 0.01) + new Jitter(level).Mb(0.02) + (slowerMsPerLevel * level));

        Assert.True(SessionTrend.Of(points, static p => p.MedianFrameMs).Grows(0.05), "the whole run's frame follows the board size");
        Assert.Equal(grows, SessionTrend.Of(points, static p => p.MedianFrameMs, static p => p.BoardCells).Grows(0.05));
    }

    [Fact]
    public void NoStretchIsSettledWhileTheLargestBoardShowsOnlyAtTheEnd()
    {
        var points = Session(level => 0).Take((Levels / 2) + 1).ToList();

        Assert.Empty(SessionTrend.AfterLargestBoard(points, WarmUp));
    }

    /// <summary>
    /// A session of <see cref="Levels"/> levels: the board grows a step every 10 levels up to 8x8 at the half, then
    /// alternates 8x8 and 8x7; the heap holds a base, room for the largest board seen, the profile and <paramref name="extraMb"/>.
    /// </summary>
    private static List<SessionPoint> Session(Func<int, double> extraMb, Func<int, int, double>? frame = null)
    {
        var points = new List<SessionPoint>();
        double room = 0;
        for (int level = 1; level <= Levels; level++)
        {
            int side = Math.Min(8, 2 + ((level - 1) / 10));
            (int width, int height) = level > Levels / 2 && level % 2 == 0 ? (8, 7) : (side, side);
            room = Math.Max(room, width * height * 0.02);
            double profile = level * 1.6 / 1024;
            double heap = 14 + (room * 1.5) + profile + extraMb(level);
            points.Add(new SessionPoint(level, width, height, 100 + room, heap, profile, room, 30, frame?.Invoke(level, width * height) ?? 0.3));
        }

        return points;
    }

    /// <summary>A fixed pseudo-random jitter per level, as samples after a full collection show.</summary>
    private readonly record struct Jitter(int Level)
    {
        public double Mb(double size) => ((((Level * 7919) % 101) / 100.0) - 0.5) * 2 * size;
    }
}
