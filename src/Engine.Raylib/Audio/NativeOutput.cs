using System.Runtime.InteropServices;

namespace Marovelle.Engine.Raylib.Audio;

/// <summary>
/// Runs native code with the process's standard output and standard error sent to a scratch file, and
/// hands back the lines written there. Sound libraries print pages of probing detail straight to the
/// terminal when there is no sound card (raylib adds its own line); this keeps them for the log. Linux
/// only; elsewhere the code just runs.
/// </summary>
internal static class NativeOutput
{
    private const string LibC = "libc";
    private const int StandardOutput = 1;
    private const int StandardError = 2;

    public static IReadOnlyList<string> Capture(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return [];
        }

        Console.Out.Flush();
        Console.Error.Flush();
        var path = Path.Combine(Path.GetTempPath(), $"marovelle-native-{Environment.ProcessId}-{Guid.NewGuid():N}.txt");
        try
        {
            using (var scratch = new FileStream(path, FileMode.CreateNew, FileAccess.Write))
                RunRedirected(action, (int)scratch.SafeFileHandle.DangerousGetHandle());
            return [.. File.ReadAllLines(path).Where(line => line.Length > 0)];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            // No scratch file or no libc to redirect with: the chatter reaches the terminal as before.
            action();
            return [];
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static void RunRedirected(Action action, int scratch)
    {
        _ = FlushAll(IntPtr.Zero);
        int savedOutput = Dup(StandardOutput);
        int savedError = Dup(StandardError);
        try
        {
            if (savedOutput >= 0 && savedError >= 0)
            {
                _ = Dup2(scratch, StandardOutput);
                _ = Dup2(scratch, StandardError);
            }

            action();
        }
        finally
        {
            _ = FlushAll(IntPtr.Zero);
            Restore(savedOutput, StandardOutput);
            Restore(savedError, StandardError);
        }
    }

    private static void Restore(int saved, int descriptor)
    {
        if (saved < 0)
            return;
        _ = Dup2(saved, descriptor);
        _ = Close(saved);
    }

    [DllImport(LibC, EntryPoint = "dup")]
    private static extern int Dup(int descriptor);

    [DllImport(LibC, EntryPoint = "dup2")]
    private static extern int Dup2(int descriptor, int replaced);

    [DllImport(LibC, EntryPoint = "close")]
    private static extern int Close(int descriptor);

    [DllImport(LibC, EntryPoint = "fflush")]
    private static extern int FlushAll(IntPtr stream);
}
