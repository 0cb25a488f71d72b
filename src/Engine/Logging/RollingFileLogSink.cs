using System.Globalization;
using System.Text;

namespace Marovelle.Engine.Logging;

/// <summary>
/// Appends console lines, stamped with UTC time, to "marovelle.log" in a folder (the data folder's logs).
/// When the file would grow past <see cref="MaxFileBytes"/> it becomes "marovelle.1.log", the older ones move
/// up by one and the oldest beyond <see cref="KeptOldFiles"/> is deleted. A folder that cannot be written
/// costs one line on standard error; the game goes on without the file.
/// </summary>
public sealed class RollingFileLogSink : ILogSink, IDisposable
{
    public const string FileBaseName = "marovelle";
    public const long DefaultMaxFileBytes = 1024 * 1024;
    public const int DefaultKeptOldFiles = 3;

    private readonly Lock _gate = new();
    private readonly string _folder;
    private readonly TimeProvider _clock;
    private readonly TextWriter _problems;
    private StreamWriter? _writer;
    private bool _failed;

    public RollingFileLogSink(string folder, TimeProvider clock, long maxFileBytes = DefaultMaxFileBytes, int keptOldFiles = DefaultKeptOldFiles)
        : this(folder, clock, Console.Error, maxFileBytes, keptOldFiles)
    {
    }

    /// <summary>Like the public constructor, with the one line about a folder that cannot be written going to <paramref name="problems"/>.</summary>
    internal RollingFileLogSink(string folder, TimeProvider clock, TextWriter problems, long maxFileBytes = DefaultMaxFileBytes, int keptOldFiles = DefaultKeptOldFiles)
    {
        _folder = folder;
        _clock = clock;
        _problems = problems;
        MaxFileBytes = maxFileBytes;
        KeptOldFiles = keptOldFiles;
    }

    public long MaxFileBytes { get; }

    public int KeptOldFiles { get; }

    /// <summary>The file being written now.</summary>
    public string CurrentFilePath => FilePath(0);

    public void Write(in LogEntry entry)
    {
        var stamp = _clock.GetUtcNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        var line = stamp + "Z " + entry.Format() + Environment.NewLine;
        lock (_gate)
        {
            if (_failed)
                return;
            try
            {
                var writer = _writer ??= Open();
                if (writer.BaseStream.Length > 0 && writer.BaseStream.Length + Encoding.UTF8.GetByteCount(line) > MaxFileBytes)
                {
                    writer.Dispose();
                    Roll();
                    writer = _writer = Open();
                }

                writer.Write(line);
                writer.Flush();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                _failed = true;
                _writer?.Dispose();
                _writer = null;
                _problems.WriteLine($"[Error] Cannot write the log file in {_folder}: {exception.Message}");
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private StreamWriter Open()
    {
        Directory.CreateDirectory(_folder);
        var stream = new FileStream(CurrentFilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    private void Roll()
    {
        File.Delete(FilePath(KeptOldFiles));
        for (int index = KeptOldFiles - 1; index >= 0; index--)
        {
            if (File.Exists(FilePath(index)))
                File.Move(FilePath(index), FilePath(index + 1));
        }
    }

    private string FilePath(int index) => Path.Combine(
        _folder,
        index == 0 ? FileBaseName + ".log" : string.Create(CultureInfo.InvariantCulture, $"{FileBaseName}.{index}.log"));
}
