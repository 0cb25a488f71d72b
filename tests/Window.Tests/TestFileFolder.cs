namespace Marovelle.Window.Tests;

/// <summary>
/// The folder of this run's pictures and other scratch files, one per test process. It is deleted when the
/// window tests end, unless MAROVELLE_KEEP_TEST_FILES is set to 1, when it is kept and its path printed.
/// </summary>
public sealed class TestFileFolder : IDisposable
{
    public const string KeepVariable = "MAROVELLE_KEEP_TEST_FILES";

    public static string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"marovelle-window-tests-{Environment.ProcessId}");

    /// <summary>A file of this run's folder (made when first asked for).</summary>
    public static string File(string name)
    {
        Directory.CreateDirectory(Path);
        return System.IO.Path.Combine(Path, name);
    }

    public void Dispose()
    {
        if (!Directory.Exists(Path))
            return;
        if (Environment.GetEnvironmentVariable(KeepVariable) == "1")
            Console.WriteLine($"The window tests' files are kept in {Path}");
        else
            Directory.Delete(Path, recursive: true);
    }
}
