using Marovelle.Game.Tests.Content;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Lexicon;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Puzzle.LevelPlay;

/// <summary>
/// A throw-away assets folder: the shipped dictionaries, a term table naming "levels/{language}" as
/// each language's level design, and the level designs a test writes. Deleted on dispose.
/// </summary>
internal sealed class TestAssets : IDisposable
{
    public TestAssets()
    {
        Root = Path.Combine(Path.GetTempPath(), "marovelle-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "dictionaries"));
        Directory.CreateDirectory(Path.Combine(Root, "levels"));
        Directory.CreateDirectory(Path.Combine(Root, "localization"));
        foreach (string language in ShippedAssets.LanguageCodes)
        {
            File.Copy(ShippedAssets.DictionaryPath(language), Path.Combine(Root, "dictionaries", language + "_words.bytes"));
        }

        File.WriteAllText(
            Path.Combine(Root, "localization", "terms.csv"),
            "Key,en,de,fr,it,sp\nLevelDesign,levels/en,levels/de,levels/fr,levels/it,levels/sp\nLevelName,Level {0},Level {0},Niveau {0},Livello {0},Nivel {0}\n");
    }

    public string Root { get; }

    /// <summary>Writes the design of <paramref name="language"/>: difficulties of levels, each level given as rows (top first) and its hidden words.</summary>
    public void WriteDesign(string language, params (string Rows, string[] Words)[][] difficulties)
    {
        var design = new LevelDesign { list = new Difficulty[difficulties.Length] };
        var dictionary = new Words(language + "_words", []);
        int seed = 1000;
        for (int d = 0; d < difficulties.Length; d++)
        {
            var levels = new Level[difficulties[d].Length];
            for (int l = 0; l < levels.Length; l++)
            {
                levels[l] = LevelOf(difficulties[d][l].Rows, difficulties[d][l].Words, seed++, l);
            }

            design.list[d] = new Difficulty { list = levels, dictionary = dictionary, distance = 100, startingIndex = 1 + (d * 10) };
        }

        WriteText(language, LevelDesignJson.Write(design));
    }

    public void WriteText(string language, string json) => File.WriteAllText(Path.Combine(Root, "levels", language + ".json"), json);

    public void WriteDictionary(string language, byte[] data) => File.WriteAllBytes(Path.Combine(Root, "dictionaries", language + "_words.bytes"), data);

    public void Dispose() => Directory.Delete(Root, recursive: true);

    /// <summary>
    /// A level whose rows (top first, '/' between rows) hold its hidden words: word w's letters are the
    /// cells marked by the word's letters in reading order, each cell used by one word. A row may hold
    /// several words; a word is looked for left to right, bottom row first.
    /// </summary>
    private static Level LevelOf(string rowsTopFirst, string[] words, int seed, int levelIndex)
    {
        string[] rows = rowsTopFirst.Split('/');
        int width = rows[0].Length;
        string board = string.Concat(rows.Reverse());
        var places = new Int2[board.Length];
        var used = new bool[board.Length];
        for (int w = 0; w < words.Length; w++)
        {
            for (int letter = 0; letter < words[w].Length; letter++)
            {
                int cell = Enumerable.Range(0, board.Length).First(index => !used[index] && board[index] == words[w][letter]);
                used[cell] = true;
                places[cell] = new Int2(letter, w);
            }
        }

        return new Level
        {
            seed = seed,
            levelIndex = levelIndex,
            board = board,
            boardSize = new Int2(width, rows.Length),
            boardState = places,
            completeWords = words,
            nbWordsReal = words.Length,
            nbWordsTarget = words.Length,
        };
    }
}
