namespace Marovelle.Engine.Logging;

/// <summary>The level tag of <see cref="Logger.Warning(ref LevelMessageHandler{WarningLevel})"/>.</summary>
public readonly struct WarningLevel : ILogLevelTag
{
    public static LogLevel Level => LogLevel.Warning;
}
