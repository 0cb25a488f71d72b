namespace Marovelle.Engine.Logging;

/// <summary>Keeps every line it receives so tests can assert the exact texts that were logged.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly Lock _gate = new();
    private readonly List<LogEntry> _entries = [];

    /// <summary>A copy of the lines received so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
                return [.. _entries];
        }
    }

    /// <summary>The texts of the lines of one level, oldest first.</summary>
    public IReadOnlyList<string> MessagesAt(LogLevel level)
    {
        lock (_gate)
            return _entries.Where(e => e.Level == level).Select(e => e.Message).ToList();
    }

    public void Clear()
    {
        lock (_gate)
            _entries.Clear();
    }

    public void Write(in LogEntry entry)
    {
        lock (_gate)
            _entries.Add(entry);
    }
}
