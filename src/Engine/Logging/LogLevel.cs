namespace Marovelle.Engine.Logging;

/// <summary>How serious a console line is, from detail for the log file up to a caught exception.</summary>
public enum LogLevel
{
    /// <summary>Detail worth keeping in the log file but not worth a line on the terminal.</summary>
    Debug,
    Info,
    Warning,
    Error,
    Exception,
}
