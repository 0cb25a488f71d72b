namespace Marovelle.App;

/// <summary>Entry point: reads the command line, picks the host and runs the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        _ = args;
        return 0;
    }
}
