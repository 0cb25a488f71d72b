/*
 * Reads each world's style file and preview file, writes the data back and compares the text, then
 * compares the world files with one another.
 */
using Marovelle.Game.Tests.Content;
using Marovelle.Scenes;
using Marovelle.Styles.Data;

namespace Marovelle.Game.Tests.Styles.Engine;

/// <summary>The style files the game ships: each reads back to the same bytes, and each world's differs from the others.</summary>
public sealed class ShippedStyleFileTests
{
    [Fact]
    public void EveryWorldsFilesReadAndWriteBackByteForByteAndNoTwoWorldsLookAlike()
    {
        var worlds = new List<string>();
        for (int world = 0; world < WorldPalettes.WorldCount; world++)
        {
            foreach (var path in new[] { StylesSceneBuilder.WorldPath(world), StylesSceneBuilder.PreviewPath(world) })
            {
                var text = File.ReadAllText(Path.Combine(ShippedAssets.Folder, path));
                var data = StyleDataJson.ReadStyles(text);
                Assert.Equal(text, StyleDataJson.Write(data));
                // The category a file opens on must be among those it lists.
                Assert.Contains(data.currentCategory, data.categories);
            }

            worlds.Add(File.ReadAllText(Path.Combine(ShippedAssets.Folder, StylesSceneBuilder.WorldPath(world))));
        }

        // Distinct merges equal texts, so two identical world files would make its count smaller.
        // Preview files are not compared with each other.
        Assert.Equal(worlds.Count, worlds.Distinct(StringComparer.Ordinal).Count());
    }
}
