using System.Runtime.CompilerServices;

namespace Marovelle.Engine.Logging;

/// <summary>
/// The engine's console. Lines below <see cref="MinimumLevel"/> are dropped before any text is built: an
/// interpolated message is not even formatted for a dropped level, and its holes are formatted in the
/// invariant culture, whatever the language. Safe to call from any thread; sinks can be added and removed
/// while others log.
/// </summary>
public sealed class Logger
{
    /// <summary>The most characters of one line's message the sinks receive.</summary>
    public const int MaxLineLength = 4 * LogMessageHandler.MaxValueLength;

    private readonly Lock _sinksGate = new();
    private volatile ILogSink[] _sinks;

    public Logger(params ILogSink[] sinks)
    {
        _sinks = [.. sinks];
    }

    /// <summary>The lowest level that reaches the sinks; <see cref="LogLevel.Info"/> by default.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public bool IsEnabled(LogLevel level) => level >= MinimumLevel && _sinks.Length > 0;

    public void AddSink(ILogSink sink)
    {
        lock (_sinksGate)
            _sinks = [.. _sinks, sink];
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_sinksGate)
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    public void Debug(string message) => Write(LogLevel.Debug, message, null);

    public void Debug([InterpolatedStringHandlerArgument("")] ref LevelMessageHandler<DebugLevel> message)
    {
        if (message.IsEnabled)
            Write(LogLevel.Debug, message.ToStringAndClear(), null);
    }

    public void Info(string message) => Write(LogLevel.Info, message, null);

    public void Info([InterpolatedStringHandlerArgument("")] ref LevelMessageHandler<InfoLevel> message)
    {
        if (message.IsEnabled)
            Write(LogLevel.Info, message.ToStringAndClear(), null);
    }

    public void Warning(string message) => Write(LogLevel.Warning, message, null);

    public void Warning([InterpolatedStringHandlerArgument("")] ref LevelMessageHandler<WarningLevel> message)
    {
        if (message.IsEnabled)
            Write(LogLevel.Warning, message.ToStringAndClear(), null);
    }

    public void Error(string message) => Write(LogLevel.Error, message, null);

    public void Error([InterpolatedStringHandlerArgument("")] ref LevelMessageHandler<ErrorLevel> message)
    {
        if (message.IsEnabled)
            Write(LogLevel.Error, message.ToStringAndClear(), null);
    }

    /// <summary>Logs a caught exception, optionally with a line saying what was being done.</summary>
    public void Exception(Exception exception, string message = "") => Write(LogLevel.Exception, message, exception);

    /// <summary>Logs an interpolated message at a level chosen at run time.</summary>
    public void Write(LogLevel level, [InterpolatedStringHandlerArgument("", nameof(level))] ref LogMessageHandler message)
    {
        if (message.IsEnabled)
            Write(level, message.ToStringAndClear(), null);
    }

    private void Write(LogLevel level, string message, Exception? exception)
    {
        if (!IsEnabled(level))
            return;
        // Lines built by hand are cut too, past the length of a few interpolated values.
        if (message.Length > MaxLineLength)
            message = string.Concat(message.AsSpan(0, MaxLineLength), $"… ({message.Length - MaxLineLength} more characters)");
        var entry = new LogEntry(level, message, exception);
        foreach (var sink in _sinks)
            sink.Write(entry);
    }
}
