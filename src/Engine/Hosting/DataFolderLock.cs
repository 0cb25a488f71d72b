namespace Marovelle.Engine.Hosting;

/// <summary>
/// Holds a data folder for one running game: two games saving into one folder would overwrite each
/// other's settings and profile. The lock is a file opened for this process alone and closed on dispose;
/// the system drops it when the process ends in any way, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "marovelle.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file)
    {
        _file = file;
    }

    /// <summary>Takes the folder's lock, or returns null when another running game holds it.</summary>
    public static DataFolderLock? TryAcquire(DataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        try
        {
            return new DataFolderLock(new FileStream(folder.Combine(FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
