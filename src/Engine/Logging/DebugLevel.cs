namespace Marovelle.Engine.Logging;

/// <summary>The level tag of <see cref="Logger.Debug(ref LevelMessageHandler{DebugLevel})"/>.</summary>
public readonly struct DebugLevel : ILogLevelTag
{
    public static LogLevel Level => LogLevel.Debug;
}
