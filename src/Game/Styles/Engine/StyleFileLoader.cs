using Marovelle.Engine.Assets;
using Marovelle.Styles.Data;

namespace Marovelle.Styles.Engine;

/// <summary>Loads style files as assets; a damaged file fails with its fault, which the registry logs with the file's path.</summary>
public sealed class StyleFileLoader : IAssetLoader<StyleDataFile>
{
    public string DefaultExtension => ".json";

    public StyleDataFile Load(string fullPath) => StyleDataJson.ReadStyles(File.ReadAllText(fullPath));

    public void Unload(StyleDataFile asset)
    {
    }
}
