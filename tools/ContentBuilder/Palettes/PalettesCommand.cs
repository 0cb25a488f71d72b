using Marovelle.ContentBuilder.Art;
using Marovelle.Styles.Data;

namespace Marovelle.ContentBuilder.Palettes;

/// <summary>The "palettes" command: writes each world's palette file into the assets folder with the game's own writer.</summary>
public static class PalettesCommand
{
    public static int Run(string assetsFolder, TextWriter output)
    {
        foreach (var world in WorldPalette.All)
        {
            var path = Path.Combine(assetsFolder, WorldPalettes.PathOf(world.World - 1));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var data = WorldPaletteFile.Build(world);
            File.WriteAllText(path, StyleDataJson.Write(data));
            output.WriteLine($"{path}: {data.palettes.Count} palettes, {data.colorID} colours ({world.Region})");
        }

        return 0;
    }
}
