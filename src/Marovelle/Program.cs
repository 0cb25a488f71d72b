using Marovelle.Engine.Hosting;
using Marovelle.Engine.Logging;

namespace Marovelle.App;

/// <summary>Entry point: reads the command line, picks the host and runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var log = new Logger(new StandardErrorLogSink());
        var options = LaunchOptionsParser.Parse(args, log);
        var dataFolder = DataFolder.Resolve(args, log);
        return GameRunner.Run(options, dataFolder, log);
    }
}
