using System.Diagnostics;

namespace Marovelle.Benchmarks.Bot;

/// <summary>The process's memory and the level's median frame time after one level of a long session.</summary>
public readonly record struct SessionSample(int Level, double WorkingSetMb, double ManagedHeapMb, double MedianFrameMs)
{
    private const double Mb = 1024 * 1024;

    /// <summary>Samples now, after a full collection, so the managed heap counts what is still held, less the probe's own <paramref name="probeBytes"/>.</summary>
    public static SessionSample Take(int level, double medianFrameMs, long probeBytes)
    {
        long heap = GC.GetTotalMemory(forceFullCollection: true) - probeBytes;
        using var process = Process.GetCurrentProcess();
        return new SessionSample(level, process.WorkingSet64 / Mb, heap / Mb, medianFrameMs);
    }

    /// <summary>The least-squares slope of <paramref name="value"/> over the samples, per 100 levels.</summary>
    public static double SlopePer100Levels(IReadOnlyList<SessionSample> samples, Func<SessionSample, double> value)
    {
        if (samples.Count < 2)
            return 0;
        double meanX = samples.Average(static sample => (double)sample.Level);
        double meanY = samples.Average(value);
        double covariance = samples.Sum(sample => (sample.Level - meanX) * (value(sample) - meanY));
        double variance = samples.Sum(sample => (sample.Level - meanX) * (sample.Level - meanX));
        return variance == 0 ? 0 : covariance / variance * 100;
    }
}
