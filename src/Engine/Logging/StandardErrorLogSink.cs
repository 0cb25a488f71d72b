namespace Marovelle.Engine.Logging;

/// <summary>
/// Prints console lines to the process's standard error, one line each (exceptions without their stack
/// trace, which belongs in the log file), from <see cref="MinimumLevel"/> up.
/// </summary>
public sealed class StandardErrorLogSink : ILogSink
{
    private readonly Lock _gate = new();
    private readonly TextWriter _output;

    public StandardErrorLogSink()
        : this(Console.Error)
    {
    }

    public StandardErrorLogSink(TextWriter output)
    {
        _output = output;
    }

    /// <summary>The lowest level printed; <see cref="LogLevel.Info"/> by default, so debug detail stays in the file.</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel)
            return;
        var line = entry.FormatShort();
        lock (_gate)
            _output.WriteLine(line);
    }
}
