using System.Runtime.CompilerServices;

namespace Marovelle.Engine.Logging;

/// <summary>
/// An interpolated line for one fixed level (<see cref="Logger.Info(ref LevelMessageHandler{InfoLevel})"/> and
/// its siblings): built in the invariant culture, and only when the level reaches the sinks.
/// </summary>
[InterpolatedStringHandler]
public ref struct LevelMessageHandler<TLevel>
    where TLevel : ILogLevelTag
{
    private LogMessageHandler _message;

    public LevelMessageHandler(int literalLength, int formattedCount, Logger logger, out bool isEnabled)
    {
        _message = new LogMessageHandler(literalLength, formattedCount, logger, TLevel.Level, out isEnabled);
    }

    internal readonly bool IsEnabled => _message.IsEnabled;

    public void AppendLiteral(string value) => _message.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => _message.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => _message.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment) => _message.AppendFormatted(value, alignment);

    public void AppendFormatted<T>(T value, int alignment, string? format) => _message.AppendFormatted(value, alignment, format);

    public void AppendFormatted(ReadOnlySpan<char> value) => _message.AppendFormatted(value);

    public void AppendFormatted(string? value) => _message.AppendFormatted(value);

    internal string ToStringAndClear() => _message.ToStringAndClear();
}
