using System.Text;

namespace Marovelle.Engine.Logging;

/// <summary>One console line: its level, its text and, for <see cref="LogLevel.Exception"/>, the exception.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    /// <summary>The line as the sinks print it: "[Level] message", followed by the exception on the next lines.</summary>
    public string Format()
    {
        var line = new StringBuilder(Message.Length + 12);
        line.Append('[').Append(LevelName(Level)).Append("] ").Append(Message);
        if (Exception != null)
        {
            if (Message.Length > 0)
                line.Append(Environment.NewLine);
            line.Append(Exception);
        }

        return line.ToString();
    }

    /// <summary>
    /// The line as the terminal shows it: one line per problem, "[Level] message", with an exception's type
    /// and message but not its stack trace, which only the log file keeps.
    /// </summary>
    public string FormatShort()
    {
        if (Exception is null)
            return $"[{LevelName(Level)}] {OneLine(Message)}";
        var what = $"{Exception.GetType().Name}: {OneLine(Exception.Message)}";
        return Message.Length > 0 ? $"[{LevelName(Level)}] {OneLine(Message)}: {what}" : $"[{LevelName(Level)}] {what}";
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ");

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "Debug",
        LogLevel.Info => "Info",
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        _ => "Exception",
    };
}
