using System.Runtime.InteropServices;

namespace Marovelle.Engine.Storage;

/// <summary>
/// Flushes a folder's entries to disk: a rename is only durable once the folder holding it is, so without
/// this a power cut right after a save could bring the old file back.
/// </summary>
internal static class FolderFlush
{
    private const string LibC = "libc";
    private const int ReadOnly = 0;

    /// <returns>False (with the reason) when the folder could not be flushed; true where the system has nothing to flush.</returns>
    public static bool TryFlush(string folder, out string? failure)
    {
        failure = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return true;
        var descriptor = Open(folder, ReadOnly);
        if (descriptor < 0)
        {
            failure = $"open failed with error {Marshal.GetLastPInvokeError()}";
            return false;
        }

        try
        {
            if (Sync(descriptor) == 0)
                return true;
            failure = $"fsync failed with error {Marshal.GetLastPInvokeError()}";
            return false;
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    [DllImport(LibC, EntryPoint = "open", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int Open(string path, int flags);

    [DllImport(LibC, EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int descriptor);

    [DllImport(LibC, EntryPoint = "close")]
    private static extern int Close(int descriptor);
}
