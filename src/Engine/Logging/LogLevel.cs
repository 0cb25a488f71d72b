namespace Marovelle.Engine.Logging;

/// <summary>How serious a console line is, from plain information up to a caught exception.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}
