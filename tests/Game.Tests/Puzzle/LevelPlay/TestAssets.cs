using Marovelle.Game.Tests.Content;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Lexicon;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Puzzle.LevelPlay;

/// <summary>
/// A throw-away assets folder standing in for the shipped one: every shipped file is there through a link,
/// and a test puts its own level designs (or dictionaries) in place of a language's. Deleted on dispose.
/// </summary>
internal sealed class TestAssets : IDisposable
{
    public TestAssets()
    {
        Root = Path.Combine(Path.GetTempPath(), "marovelle-play-" + Guid.NewGuid().ToString("N"));
        Mirror(ShippedAssets.Folder, Root);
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

    public void WriteText(string language, string json) => File.WriteAllText(Replaced(DesignPath(language)), json);

    /// <summary>Takes the design of <paramref name="language"/> away.</summary>
    public void RemoveDesign(string language) => File.Delete(DesignPath(language));

    public void WriteDictionary(string language, byte[] data) =>
        File.WriteAllBytes(Replaced(Path.Combine(Root, "dictionaries", language + "_words.bytes")), data);

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private string DesignPath(string language) => Path.Combine(Root, "levels", language + ".json");

    /// <summary>The link to the shipped file goes first, so that writing never reaches through it.</summary>
    private static string Replaced(string path)
    {
        File.Delete(path);
        return path;
    }

    /// <summary>Real folders, and a link for every file in them.</summary>
    private static void Mirror(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string folder in Directory.GetDirectories(from))
            Mirror(folder, Path.Combine(to, Path.GetFileName(folder)));
        foreach (string file in Directory.GetFiles(from))
            File.CreateSymbolicLink(Path.Combine(to, Path.GetFileName(file)), file);
    }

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
