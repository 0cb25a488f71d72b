namespace Marovelle.Engine.Logging;

/// <summary>Prints console lines to the process's standard error.</summary>
public sealed class StandardErrorLogSink : ILogSink
{
    private readonly Lock _gate = new();
    private readonly TextWriter _output;

    public StandardErrorLogSink()
        : this(Console.Error)
    {
    }

    internal StandardErrorLogSink(TextWriter output)
    {
        _output = output;
    }

    public void Write(in LogEntry entry)
    {
        var line = entry.Format();
        lock (_gate)
            _output.WriteLine(line);
    }
}
