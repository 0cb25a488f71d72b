using System.Buffers.Binary;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Testing;

/// <summary>
/// Loads PNG pictures as <see cref="BlankTexture"/>s of the picture's size, read from its header, so headless
/// runs lay out and batch real assets without a GPU.
/// </summary>
public sealed class HeadlessTextureLoader : IAssetLoader<Texture>
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public string DefaultExtension => ".png";

    public Texture Load(string fullPath)
    {
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(fullPath))
            stream.ReadExactly(header);
        if (!header[..8].SequenceEqual(PngSignature))
            throw new InvalidDataException("the file is not a PNG picture");
        int width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        int height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return new BlankTexture(width, height, Path.GetFileNameWithoutExtension(fullPath));
    }

    public void Unload(Texture asset)
    {
    }
}
