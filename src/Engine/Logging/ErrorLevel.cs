namespace Marovelle.Engine.Logging;

/// <summary>The level tag of <see cref="Logger.Error(ref LevelMessageHandler{ErrorLevel})"/>.</summary>
public readonly struct ErrorLevel : ILogLevelTag
{
    public static LogLevel Level => LogLevel.Error;
}
