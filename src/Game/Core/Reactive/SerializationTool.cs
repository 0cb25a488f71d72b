using System.IO.Compression;

namespace Marovelle.Core.Reactive;

/// <summary>Gzip for byte data (the dictionaries). Stateless, so safe on any thread.</summary>
public static class SerializationTool
{
    private const int ChunkSize = 4096;

    /// <summary>
    /// The decompressed bytes of gzip data, in a stream positioned at its start. Corrupt data throws
    /// <see cref="InvalidDataException"/>.
    /// </summary>
    public static MemoryStream Decompress(byte[] input) => Decompress(input, long.MaxValue);

    /// <summary>
    /// As <see cref="Decompress(byte[])"/>, refusing with <see cref="InvalidDataException"/> data that inflates
    /// past <paramref name="maxLength"/> bytes, so a small damaged or hostile file cannot fill the memory.
    /// </summary>
    public static MemoryStream Decompress(byte[] input, long maxLength)
    {
        var output = new MemoryStream();
        try
        {
            using var compressed = new MemoryStream(input, writable: false);
            using var gzip = new GZipStream(compressed, CompressionMode.Decompress);
            var chunk = new byte[ChunkSize];
            int read;
            while ((read = gzip.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (output.Length + read > maxLength)
                    throw new InvalidDataException($"The data inflates past {maxLength} bytes.");
                output.Write(chunk, 0, read);
            }
        }
        catch
        {
            output.Dispose();
            throw;
        }

        output.Position = 0;
        return output;
    }

    /// <summary>The gzip form of the stream's whole content, whatever its position.</summary>
    public static byte[] Compress(MemoryStream input)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(input.ToArray());
        return output.ToArray();
    }
}
