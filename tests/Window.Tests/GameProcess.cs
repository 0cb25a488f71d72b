using System.Diagnostics;

namespace Marovelle.Window.Tests;

/// <summary>
/// The built game started as its own process, as a player starts it, with its standard error kept. Every
/// wait on it is bounded: a game that hangs fails the test with a message instead of hanging the run.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    // Only a guard against a hang: a run that needs it has failed.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly Process _process;
    private readonly Task<string> _errors;

    private GameProcess(Process process)
    {
        _process = process;
        _errors = process.StandardError.ReadToEndAsync();
    }

    public int Id => _process.Id;

    /// <summary>Starts the game on <paramref name="display"/> (the test process's own when null) with <paramref name="arguments"/>.</summary>
    public static GameProcess Start(string? display, params string[] arguments) => Start(display, [], arguments);

    /// <summary>Starts the game as <see cref="Start(string?, string[])"/> does, with <paramref name="environment"/> added to its environment.</summary>
    public static GameProcess Start(string? display, IEnumerable<KeyValuePair<string, string>> environment, params string[] arguments) =>
        StartBuild(Path.Combine(AppContext.BaseDirectory, "Marovelle.dll"), display, environment, arguments);

    /// <summary>Starts the game of another build, <paramref name="game"/> (its Marovelle.dll), as <see cref="Start(string?, string[])"/> does.</summary>
    public static GameProcess StartBuild(string game, string? display, IEnumerable<KeyValuePair<string, string>> environment, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        start.ArgumentList.Add(game);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        process.StandardOutput.ReadToEndAsync();
        return new GameProcess(process);
    }

    /// <summary>Waits for the game to end; its exit code and what it wrote to standard error.</summary>
    public (int ExitCode, string Errors) WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not end within {Patience.TotalSeconds} s");
        }

        return (_process.ExitCode, _errors.Result);
    }

    /// <summary>Waits until <paramref name="path"/> holds <paramref name="text"/>; fails when the game ends or takes too long first.</summary>
    public void WaitForFileText(string path, string text)
    {
        var patience = Stopwatch.StartNew();
        while (!(File.Exists(path) && ReadShared(path).Contains(text, StringComparison.Ordinal)))
        {
            // Looks again every 50 ms, and stops looking as soon as the game ends.
            if (_process.WaitForExit(50))
                Assert.Fail($"The game ended before {path} held \"{text}\": {_errors.Result}");
            Assert.True(patience.Elapsed < Patience, $"{path} did not hold \"{text}\" within {Patience.TotalSeconds} s");
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
