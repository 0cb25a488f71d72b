namespace Marovelle.Benchmarks.Frames;

/// <summary>
/// What the long session measured after one level: the level's board, the working set, the managed heap after a
/// full collection, the heap one loaded copy of the profile takes (real data, one record per level played), what the
/// headless renderer's records keep room for (0 where the game draws in its window), the memory the collector holds
/// from the system, and the level's median frame.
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

    /// <summary>The heap the game holds beyond the profile's own data and the headless renderer's room.</summary>
    public double HeapLessDataMb => ManagedHeapMb - ProfileMb - VertexRoomMb;
}

/// <summary>The least-squares growth of one series over a stretch of levels, and the spread of the samples about it.</summary>
public readonly record struct SessionTrend(int FirstLevel, int LastLevel, double Growth, double Spread)
{
    /// <summary>
    /// True when the series rises by more than twice its spread about the line and more than <paramref name="floor"/>:
    /// a rise within the noise, or a fall, is no growth.
    /// </summary>
    public bool Grows(double floor) => Growth > Math.Max(2 * Spread, floor);

    /// <summary>
    /// The growth of <paramref name="value"/> over <paramref name="points"/>; with <paramref name="group"/>, each group
    /// is taken against its own mean, so only change within a group counts (frame times of boards of one size).
    /// </summary>
    public static SessionTrend Of(IReadOnlyList<SessionPoint> points, Func<SessionPoint, double> value, Func<SessionPoint, int>? group = null)
    {
        group ??= static _ => 0;
        var means = points.GroupBy(group).ToDictionary(static g => g.Key, g => (Level: g.Average(static p => (double)p.Level), Value: g.Average(value)));
        double covariance = 0;
        double variance = 0;
        foreach (var point in points)
        {
            var mean = means[group(point)];
            covariance += (point.Level - mean.Level) * (value(point) - mean.Value);
            variance += (point.Level - mean.Level) * (point.Level - mean.Level);
        }

        double slope = variance == 0 ? 0 : covariance / variance;
        double spread = Math.Sqrt(points.Average(point =>
        {
            var mean = means[group(point)];
            double residual = value(point) - mean.Value - (slope * (point.Level - mean.Level));
            return residual * residual;
        }));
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
