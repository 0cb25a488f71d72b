namespace Marovelle.Benchmarks.Bot;

/// <summary>Frame times and allocations of one moment of play.</summary>
public sealed class FrameSamples
{
    private readonly List<double> _milliseconds = [];
    private readonly List<double> _bytes = [];

    public int Count => _milliseconds.Count;

    /// <summary>Bytes the samples hold on the managed heap.</summary>
    public long HeldBytes => (long)(_milliseconds.Capacity + _bytes.Capacity) * sizeof(double);

    public double MinMs => _milliseconds.Min();

    public double MedianMs => Median(_milliseconds);

    public double MaxMs => _milliseconds.Max();

    public double MedianBytes => Median(_bytes);

    /// <summary>Frames that allocated nothing at all, as a share of all.</summary>
    public double ZeroByteShare => _bytes.Count(static bytes => bytes == 0) / (double)Math.Max(1, _bytes.Count);

    public static double Median(List<double> values)
    {
        if (values.Count == 0)
            return 0;
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    public void Add(double milliseconds, long bytes)
    {
        _milliseconds.Add(milliseconds);
        _bytes.Add(bytes);
    }
}
