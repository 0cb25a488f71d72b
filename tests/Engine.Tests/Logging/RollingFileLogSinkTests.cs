/*
 * Checks RollingFileLogSink against real files in a temporary folder: the line format, the rolling
 * of full files and the behaviour when the folder cannot be used. A fixed clock makes each time
 * stamp known, so lines can be compared exactly and their byte length is constant. Where a test
 * reads the log files, it disposes the sink first, so that everything is written and the file is
 * closed.
 */
using Marovelle.Engine.Logging;
using Marovelle.Engine.Tests.Storage;

namespace Marovelle.Engine.Tests.Logging;

public sealed class RollingFileLogSinkTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly FixedClock _clock = new(new DateTimeOffset(2026, 3, 4, 5, 6, 7, 89, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void LinesAreStampedWithUtcTime()
    {
        using (var sink = new RollingFileLogSink(_folder.Path, _clock))
            new Logger(sink).Warning("first");

        Assert.Equal(["2026-03-04 05:06:07.089Z [Warning] first"], File.ReadAllLines(_folder.Combine("marovelle.log")));
    }

    [Fact]
    public void AFullFileRollsOverAndTheOldestBeyondTheKeptOnesIsDeleted()
    {
        // Each line is 39 bytes, so a 100-byte limit holds two lines per file.
        using (var sink = new RollingFileLogSink(_folder.Path, _clock, maxFileBytes: 100, keptOldFiles: 2))
        {
            var log = new Logger(sink);
            for (int index = 1; index <= 8; index++)
                log.Info($"line {index}");
        }

        Assert.Equal(["marovelle.1.log", "marovelle.2.log", "marovelle.log"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(["line 7", "line 8"], MessagesIn("marovelle.log"));
        Assert.Equal(["line 5", "line 6"], MessagesIn("marovelle.1.log"));
        Assert.Equal(["line 3", "line 4"], MessagesIn("marovelle.2.log"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenIsReportedOnceAndThenLeftAlone()
    {
        // A file sits where a parent folder is needed, so the log folder cannot be created.
        var blocker = _folder.Combine("blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        using var problems = new StringWriter();
        using var sink = new RollingFileLogSink(Path.Combine(blocker, "logs"), _clock, problems);
        var log = new Logger(sink);

        log.Error("lost");
        // The second failure must stay silent, or a broken disk path would repeat the report for
        // each line.
        log.Error("lost too");

        var reported = problems.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(reported);
        Assert.StartsWith($"[Error] Cannot write the log file in {Path.Combine(blocker, "logs")}: ", reported[0], StringComparison.Ordinal);
        Assert.Equal("a file where the folder should be", File.ReadAllText(blocker));
    }

    /// <summary>
    /// Cuts the stamp and level off by length, which works only for Info lines stamped by the fixed
    /// clock.
    /// </summary>
    private string[] MessagesIn(string fileName) =>
        File.ReadAllLines(_folder.Combine(fileName)).Select(line => line["2026-03-04 05:06:07.089Z [Info] ".Length..]).ToArray();

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
