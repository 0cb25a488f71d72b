namespace Marovelle.ContentBuilder.Art;

/// <summary>
/// The "art" command: draws every picture from code and writes the game's atlases into the assets folder.
/// "ui" holds what the interface draws over everything (tiles, buttons, panels, gauge, icons); "world" the
/// journey behind it (skies, earth, clouds, plane, curtain, skylines), so a screen draws in a few batches.
/// </summary>
public static class ArtCommand
{
    public static int Run(string assetsFolder, TextWriter output)
    {
        var atlases = new (string Name, IReadOnlyList<Picture> Pictures)[]
        {
            ("ui", [.. InterfacePictures.All(), .. IconPictures.All(), .. EffectPictures.All()]),
            ("world", [.. WorldPictures.All(), .. SkylinePictures.All()]),
        };
        foreach (var (name, pictures) in atlases)
        {
            var written = AtlasWriter.Write(assetsFolder, name, pictures);
            long bytes = written.Sum(path => new FileInfo(path).Length);
            output.WriteLine($"atlas {name}: {pictures.Count} sprites on {written.Count - 1} page(s), {bytes} bytes");
        }

        return 0;
    }
}
