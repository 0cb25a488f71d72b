using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Lexicon;

namespace Marovelle.Game.Tests.Core.Boot;

/// <summary>Small linked level designs for profile tests.</summary>
public static class LevelDesigns
{
    /// <summary>Difficulties of the given level counts and distances, each level with the given hidden words.</summary>
    public static LevelDesign Make(int[] levelCounts, int[]? distances = null, params string[] words)
    {
        var hidden = words.Length > 0 ? words : ["CAT", "HOUSE", "SUN", "TREE"];
        var design = new LevelDesign { Name = "test design" };
        var dictionary = new Words("en_words", []);
        int seed = 100;
        design.list = new Difficulty[levelCounts.Length];
        for (int d = 0; d < levelCounts.Length; d++)
        {
            var levels = new Level[levelCounts[d]];
            for (int l = 0; l < levels.Length; l++)
                levels[l] = new Level { seed = seed++, levelIndex = l, completeWords = [.. hidden], nbWordsTarget = 3 };
            design.list[d] = new Difficulty { list = levels, dictionary = dictionary, distance = distances?[d] ?? 100 };
        }

        design.Link();
        return design;
    }
}
