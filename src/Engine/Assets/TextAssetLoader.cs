namespace Marovelle.Engine.Assets;

/// <summary>Text assets: the file read as UTF-8 (a byte-order mark is skipped).</summary>
public sealed class TextAssetLoader : IAssetLoader<string>
{
    public string DefaultExtension => ".txt";

    public string Load(string fullPath) => File.ReadAllText(fullPath);

    public void Unload(string asset)
    {
    }
}
