using Marovelle.Engine.Logging;

namespace Marovelle.Platform;

/// <summary>
/// The desktop stand-in of the problem-report service: reports go to the game's console and its log files,
/// so configuring a client only says where they go.
/// </summary>
public sealed class ProblemReports
{
    private readonly Logger _log;

    public ProblemReports(Logger log)
    {
        _log = log;
    }

    public bool HasClient { get; private set; }

    /// <summary>Sets up the client with its defaults; once per run is enough.</summary>
    public void ConfigureDefaults()
    {
        HasClient = true;
        _log.Info("Problem reports go to the game's log");
    }

    /// <summary>Files one problem report; on the desktop it is a line of the log, beside the session it describes.</summary>
    public void Send(string description) => _log.Warning($"Problem report: {description}");
}
