/*
 * Plays the first level of each shipped language through the level-play streams, to show that its
 * words can be traced in their intended order until the game ends. LoadDesign reads the design and
 * dictionary from the shipped assets, and IntendedPath turns each word into positions on the
 * current board.
 */
using Marovelle.ContentBuilder.Verification;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Game.Tests.Content;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Lexicon;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Puzzle.LevelPlay;

public sealed class ShippedLevelPlayTests
{
    public static TheoryData<string> Languages => new(ShippedAssets.LanguageCodes);

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheFirstShippedLevelPlaysToItsEndThroughTheStreams(string language)
    {
        Level level = LoadDesign(language).FirstLevel;
        using var play = new LevelPlayFixture();
        play.Levels.Select(level);

        for (int word = 0; word < level.NbWords; word++)
        {
            Assert.True(play.Board.playable);
            play.Play(IntendedPath(play.Board, word));
            // Board is read anew for each word, since playing one changes the cells; after word 0
            // the last solution holds 1 entry.
            Assert.Equal(word + 1, play.Solutions[^1].Entries);
        }

        Assert.Equal(Solution.GameOverReasonEnum.MaxWords, play.Solutions[^1].Reason);
        Assert.All(play.Board.cells, cell => Assert.True(cell.isOut));
        // A played cell ends at (letter index, word index): the second letter of word 0 lies at
        // (1, 0).
        Assert.All(play.Board.cells, cell => Assert.Equal(new Int2(cell.solutionIndexes.X, cell.solutionIndexes.Y), cell.currentPosition));
    }

    private static (int X, int Y)[] IntendedPath(BoardState board, int word) => board.cells
        .Where(cell => cell.solutionIndexes.Y == word)
        .OrderBy(cell => cell.solutionIndexes.X)
        .Select(cell => (cell.currentPosition.X, cell.currentPosition.Y))
        .ToArray();

    private static LevelDesign LoadDesign(string language)
    {
        var terms = TermTable.Parse(File.ReadAllText(Path.Combine(ShippedAssets.Folder, TermTable.AssetPath)), new Logger());
        // The design's path is itself a localized term, so the language picks the file.
        string designPath = terms.Get(ContentVerifier.LevelDesignTerm, language);
        var dictionary = new Words(language + "_words", File.ReadAllBytes(ShippedAssets.DictionaryPath(language)));
        return LevelDesignJson.Read(File.ReadAllText(ContentVerifier.DesignFile(ShippedAssets.Folder, designPath)), designPath, _ => dictionary);
    }
}
