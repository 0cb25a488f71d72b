/*
 * Goes through the world palettes, has WorldStyleFile build two style files for each, and writes
 * them under the assets folder, replacing existing ones and logging a line per file.
 */
using Marovelle.ContentBuilder.Art;
using Marovelle.Scenes;
using Marovelle.Styles.Data;

namespace Marovelle.ContentBuilder.Styles;

/// <summary>The "styles" command: writes each world's main and preview style files with the game's own writer.</summary>
public static class StylesCommand
{
    public static int Run(string assetsFolder, TextWriter output)
    {
        foreach (var world in WorldPalette.All)
        {
            // The path helpers take the world number less one, so world 1 asks for path 0, while
            // the sprite names inside the file use the number itself.
            Write(assetsFolder, StylesSceneBuilder.WorldPath(world.World - 1), WorldStyleFile.BuildWorld(world), world, output);
            Write(assetsFolder, StylesSceneBuilder.PreviewPath(world.World - 1), WorldStyleFile.BuildPreview(world), world, output);
        }

        return 0;
    }

    private static void Write(string assetsFolder, string asset, StyleDataFile data, WorldPalette world, TextWriter output)
    {
        var path = Path.Combine(assetsFolder, asset);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, StyleDataJson.Write(data));
        output.WriteLine($"{path}: {data.styles.Count} styles ({world.Region})");
    }
}
