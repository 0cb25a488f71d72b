namespace Marovelle.Engine.Logging;

/// <summary>Names a fixed level at compile time, so one interpolated handler type serves each level's method.</summary>
public interface ILogLevelTag
{
    static abstract LogLevel Level { get; }
}
