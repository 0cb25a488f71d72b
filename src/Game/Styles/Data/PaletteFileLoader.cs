using Marovelle.Engine.Assets;

namespace Marovelle.Styles.Data;

/// <summary>Loads palette files as assets; a damaged file fails with its fault, which the registry logs with the file's path.</summary>
public sealed class PaletteFileLoader : IAssetLoader<PaletteDataFile>
{
    public string DefaultExtension => ".json";

    public PaletteDataFile Load(string fullPath) => StyleDataJson.ReadPalettes(File.ReadAllText(fullPath));

    public void Unload(PaletteDataFile asset)
    {
    }
}
