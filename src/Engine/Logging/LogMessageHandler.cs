using System.Globalization;
using System.Runtime.CompilerServices;

namespace Marovelle.Engine.Logging;

/// <summary>
/// Builds a console line from an interpolated string only when its level reaches the sinks. A value whose
/// text runs past <see cref="MaxValueLength"/> characters is cut there, so a damaged file or an odd setting
/// quoted in a message cannot turn one line into megabytes.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogMessageHandler
{
    /// <summary>The most characters of one interpolated value a line keeps.</summary>
    public const int MaxValueLength = 300;

    private DefaultInterpolatedStringHandler _builder;

    public LogMessageHandler(int literalLength, int formattedCount, Logger logger, LogLevel level, out bool isEnabled)
    {
        IsEnabled = isEnabled = logger.IsEnabled(level);
        _builder = isEnabled
            ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture)
            : default;
    }

    internal readonly bool IsEnabled { get; }

    public void AppendLiteral(string value) => _builder.AppendLiteral(value);

    public void AppendFormatted<T>(T value)
    {
        if (value is IFormattable)
            _builder.AppendFormatted(value);
        else
            AppendFormatted(value?.ToString());
    }

    public void AppendFormatted<T>(T value, string? format) => _builder.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment) => _builder.AppendFormatted(value, alignment);

    public void AppendFormatted<T>(T value, int alignment, string? format) => _builder.AppendFormatted(value, alignment, format);

    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        if (value.Length <= MaxValueLength)
        {
            _builder.AppendFormatted(value);
            return;
        }

        _builder.AppendFormatted(value[..MaxValueLength]);
        _builder.AppendLiteral("… (");
        _builder.AppendFormatted(value.Length - MaxValueLength);
        _builder.AppendLiteral(" more characters)");
    }

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    internal string ToStringAndClear() => _builder.ToStringAndClear();
}
