/*
 * Checks Logger from the call to the sinks: level filtering, message formatting, length limits,
 * thread safety and adding or removing sinks. A CapturingLogSink stands in for the console and
 * keeps each LogEntry for comparison. Interpolated messages go through LogMessageHandler, which is
 * what lets a filtered line skip its formatting.
 */
using System.Text;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;

namespace Marovelle.Engine.Tests.Logging;

public sealed class LoggerTests
{
    private readonly CapturingLogSink _console = new();
    private readonly Logger _log;

    public LoggerTests()
    {
        _log = new Logger(_console);
    }

    [Fact]
    public void EachLevelReachesTheSinksWithItsExactText()
    {
        var failure = new InvalidOperationException("boom");
        // The odd spelling and the double space further down are deliberate input: the text must
        // reach the sink unchanged.
        _log.Info("Remote config fetch succeded");
        _log.Warning("File reading error: gone");
        _log.Error("Bad  config format : {x");
        _log.Exception(failure, "While saving");

        Assert.Equal(
            [
                new LogEntry(LogLevel.Info, "Remote config fetch succeded"),
                new LogEntry(LogLevel.Warning, "File reading error: gone"),
                new LogEntry(LogLevel.Error, "Bad  config format : {x"),
                new LogEntry(LogLevel.Exception, "While saving", failure),
            ],
            _console.Entries);
    }

    [Fact]
    public void AFilteredLevelFormatsNothing()
    {
        // The probe counts its ToString calls, so zero calls proves that the holes of a filtered
        // line were never formatted, not merely that the line was dropped.
        var probe = new FormatProbe();
        _log.MinimumLevel = LogLevel.Warning;

        _log.Write(LogLevel.Info, $"value {probe}");
        _log.Info($"value {probe}");
        _log.Info("plain");

        Assert.Equal(0, probe.Calls);
        Assert.Empty(_console.Entries);
    }

    [Fact]
    public void AFilteredInterpolatedLineAllocatesNothing()
    {
        _log.MinimumLevel = LogLevel.Error;
        int frame = 42;
        // One call before measuring keeps one-time costs of the first use out of the byte count.
        _log.Write(LogLevel.Info, $"warm-up {frame}");

        // The counter belongs to the current thread, so tests running in parallel cannot disturb
        // it. Both calls in the loop are below Error, and even one allocation in 100 rounds would
        // break the equality.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int index = 0; index < 100; index++)
        {
            _log.Write(LogLevel.Info, $"frame {frame} step {index}");
            _log.Warning($"frame {frame} step {index}");
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void AValueTooLongForOneLineIsCutWithTheCountOfWhatWasLeftOut()
    {
        string huge = new('x', 5_000);
        // Typed as object, so this hole is not passed as a string and the limit must also apply to
        // the text that ToString gives.
        object holder = new StringBuilder(huge);

        _log.Warning($"value \"{huge}\" from {holder}");

        // The count is the full length less the part kept: 5000 characters with 4700 left out
        // means 300 are kept per value. For the whole line below, 3800 left out means 1200 are
        // kept.
        string expectedValue = new string('x', LogMessageHandler.MaxValueLength) + "… (4700 more characters)";
        Assert.Equal($"value \"{expectedValue}\" from {expectedValue}", _console.Entries.Single().Message);
        _log.Error(huge);
        Assert.Equal(new string('x', Logger.MaxLineLength) + "… (3800 more characters)", _console.Entries[^1].Message);
    }

    [Fact]
    public void InterpolatedHolesUseTheInvariantCulture()
    {
        double ratio = 1.5;
        int count = -1234567;
        // Swedish writes a decimal comma and does not group digits with commas, so any hole
        // formatted with the current culture would change the expected text.
        using (new CultureScope("sv-SE"))
        {
            _log.Info($"ratio {ratio} of {count:N0}");
            _log.Warning($"ratio {ratio} of {count:N0}");
            // The width of 5 pads "1.5" with two spaces on the left, which adds to the space
            // already in the text.
            _log.Error($"ratio {ratio,5} of {count}");
            _log.Write(LogLevel.Exception, $"ratio {ratio} of {count}");
        }

        Assert.Equal(
            ["ratio 1.5 of -1,234,567", "ratio 1.5 of -1,234,567", "ratio   1.5 of -1234567", "ratio 1.5 of -1234567"],
            _console.Entries.Select(e => e.Message));
    }

    [Fact]
    public void LinesFromManyThreadsAreAllKept()
    {
        // Each line has its own number, so the distinct count falls below 2000 if a line is lost
        // or overwritten by another thread.
        Parallel.For(0, 2000, index => _log.Write(LogLevel.Info, $"line {index}"));

        Assert.Equal(2000, _console.Entries.Select(e => e.Message).Distinct().Count());
    }

    [Fact]
    public void ARemovedSinkHearsNothingMore()
    {
        var other = new CapturingLogSink();
        _log.AddSink(other);
        _log.Info("both");
        _log.RemoveSink(other);
        _log.Info("first only");

        Assert.Equal(["both"], other.MessagesAt(LogLevel.Info));
        Assert.Equal(["both", "first only"], _console.MessagesAt(LogLevel.Info));
    }

    [Fact]
    public void AnExceptionLineCarriesTheExceptionText()
    {
        var line = new LogEntry(LogLevel.Exception, "While saving", new InvalidOperationException("boom")).Format();

        // Only the start is compared, because the exception text may go on with more lines.
        Assert.StartsWith("[Exception] While saving" + Environment.NewLine + "System.InvalidOperationException: boom", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Counts how often it is turned into text.
    /// </summary>
    private sealed class FormatProbe
    {
        public int Calls { get; private set; }

        public override string ToString()
        {
            Calls++;
            return "probe";
        }
    }
}
