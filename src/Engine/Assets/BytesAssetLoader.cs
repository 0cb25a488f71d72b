namespace Marovelle.Engine.Assets;

/// <summary>Byte assets: the file's content as it is (dictionaries, compressed data).</summary>
public sealed class BytesAssetLoader : IAssetLoader<byte[]>
{
    public string DefaultExtension => ".bytes";

    public byte[] Load(string fullPath) => File.ReadAllBytes(fullPath);

    public void Unload(byte[] asset)
    {
    }
}
