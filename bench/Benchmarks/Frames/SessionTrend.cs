using Marovelle.Benchmarks.Bot;

namespace Marovelle.Benchmarks.Frames;

/// <summary>
/// What the long session measured after one level: the level's board, the working set, the managed heap after a
/// full collection, the heap one loaded copy of the stored settings with the profile takes (real data, one record per
/// level played), what the headless renderer's records keep room for (0 where the game draws in its window), the
/// memory the collector holds from the system, and the level's median frame.
/// </summary>
public readonly record struct SessionPoint(
    int Level,
    int BoardWidth,
    int BoardHeight,
    double WorkingSetMb,
    double ManagedHeapMb,
    double ProfileMb,
    double VertexRoomMb,
    double CommittedMb,
    double MedianFrameMs)
{
    public int BoardCells => BoardWidth * BoardHeight;

    public string Board => FormattableString.Invariant($"{BoardWidth}x{BoardHeight}");

    /// <summary>The heap the game holds beyond the stored settings with the profile and the headless renderer's room.</summary>
    public double HeapLessDataMb => ManagedHeapMb - ProfileMb - VertexRoomMb;
}

/// <summary>
/// The growth of one series over a stretch of levels, and the spread of the samples about it. The slope is the
/// median of the slopes between every two levels, so a one-off step (a view built the first time, a buffer doubled)
/// moves it little, while growth that goes on level after level sets it; the spread is the residuals' median
/// distance from the line, scaled to read as a standard deviation.
/// </summary>
public readonly record struct SessionTrend(int FirstLevel, int LastLevel, double Growth, double Spread)
{
    /// <summary>Turns the median distance from the line into a standard deviation, for normally spread samples.</summary>
    private const double DeviationsPerMedianDistance = 1.4826;

    /// <summary>
    /// True when the series rises by more than twice its spread about the line and more than <paramref name="floor"/>:
    /// a rise within the noise, or a fall, is no growth.
    /// </summary>
    public bool Grows(double floor) => Growth > Math.Max(2 * Spread, floor);

    /// <summary>
    /// The growth of <paramref name="value"/> over <paramref name="points"/>; with <paramref name="group"/>, only levels
    /// of one group are compared with each other, so only change within a group counts (frame times of boards of one size).
    /// </summary>
    public static SessionTrend Of(IReadOnlyList<SessionPoint> points, Func<SessionPoint, double> value, Func<SessionPoint, int>? group = null)
    {
        group ??= static _ => 0;
        var slopes = new List<double>();
        for (int i = 0; i < points.Count; i++)
        {
            for (int j = i + 1; j < points.Count; j++)
            {
                if (group(points[i]) == group(points[j]) && points[j].Level != points[i].Level)
                    slopes.Add((value(points[j]) - value(points[i])) / (points[j].Level - points[i].Level));
            }
        }

        double slope = slopes.Count == 0 ? 0 : FrameSamples.Median(slopes);
        var offsets = points.GroupBy(group).ToDictionary(static g => g.Key, g => FrameSamples.Median([.. g.Select(p => value(p) - (slope * p.Level))]));
        double spread = DeviationsPerMedianDistance * FrameSamples.Median([.. points.Select(p => Math.Abs(value(p) - (slope * p.Level) - offsets[group(p)]))]);
        return new SessionTrend(points[0].Level, points[^1].Level, slope * (points[^1].Level - points[0].Level), spread);
    }

    /// <summary>
    /// The levels after the first of the largest board, past <paramref name="warmUp"/> levels: the buffers that lay out
    /// and draw a board have grown to it by then, so memory that still rises there is held by something else.
    /// </summary>
    public static List<SessionPoint> AfterLargestBoard(IReadOnlyList<SessionPoint> points, int warmUp)
    {
        if (points.Count == 0)
            return [];
        int largest = points.Max(static point => point.BoardCells);
        int first = points.First(point => point.BoardCells == largest).Level;
        return [.. points.Skip(warmUp).Where(point => point.Level > first)];
    }
}
