/*
 * Requires a dictionary on disk for each catalog, then builds the level designs in parallel and
 * assigns seeds, writes files and prints reports one after another. All stages share one array in
 * catalog order, so an index means the same language throughout.
 */
using Marovelle.ContentBuilder.Verification;
using Marovelle.ContentBuilder.Words;
using Marovelle.Puzzle.Levels;

namespace Marovelle.ContentBuilder.Levels;

/// <summary>Builds and writes the level design of every language from its catalog and its shipped dictionary.</summary>
public static class LevelsCommand
{
    public static int Run(IReadOnlyList<WordCatalog> catalogs, string assetsFolder, TextWriter output)
    {
        // Checks all languages before any building starts, so one missing dictionary ends the run
        // with 1 and no design file is touched.
        foreach (var catalog in catalogs)
        {
            if (!File.Exists(LevelDesignFiles.DictionaryPath(assetsFolder, catalog.Language.Code)))
            {
                output.WriteLine($"{catalog.Language.Code}: no dictionary yet, run the dictionaries command first");
                return 1;
            }
        }

        var designs = new LevelDesign[catalogs.Count];
        Parallel.For(0, catalogs.Count, i =>
        {
            string code = catalogs[i].Language.Code;
            var asset = LevelDesignFiles.LoadDictionary(assetsFolder, code);
            // Each iteration fills only its own slot, so the array needs no lock.
            designs[i] = new LevelDesignBuilder(catalogs[i], asset.GetDictionary(), asset, TextWriter.Synchronized(output)).Build();
        });

        // Takes all languages in one call, so it must wait until Parallel.For has returned and
        // each slot is filled.
        new LevelSeeds().Assign(catalogs.Select((catalog, i) => (catalog.Language.Code, designs[i])));
        for (int i = 0; i < catalogs.Count; i++)
        {
            string path = LevelDesignFiles.DesignPath(assetsFolder, catalogs[i].Language.Code);
            LevelDesignFiles.Write(path, designs[i]);
            int levels = designs[i].list.Sum(difficulty => difficulty.list.Length);
            output.WriteLine($"{path}: {designs[i].list.Length} difficulties, {levels} levels, {new FileInfo(path).Length} bytes");
        }

        for (int i = 0; i < catalogs.Count; i++)
        {
            foreach (string line in FrequencyReport.Lines(catalogs[i].Language.Code, designs[i], catalogs[i].Ranks))
            {
                output.WriteLine(line);
            }
        }

        return 0;
    }
}
