namespace Marovelle.Engine.Logging;

/// <summary>The level tag of <see cref="Logger.Info(ref LevelMessageHandler{InfoLevel})"/>.</summary>
public readonly struct InfoLevel : ILogLevelTag
{
    public static LogLevel Level => LogLevel.Info;
}
