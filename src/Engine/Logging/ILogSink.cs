namespace Marovelle.Engine.Logging;

/// <summary>Where console lines end up. Sinks may be called from any thread at once and guard themselves.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
