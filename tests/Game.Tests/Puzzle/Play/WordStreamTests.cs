/*
 * Feeds presses and swipes straight into the word stream of a LevelPlayFixture and checks the word
 * changes, resets, delete requests and play requests that follow. Selecting a level comes first,
 * since letters are ignored until then, and the selection itself publishes two resets that several
 * tests clear away. Trace enters letters, while Play also has the word judged. The release tests
 * step the host frame by frame, because a play request depends on the pointer's state in each
 * frame.
 */
using System.Numerics;
using Marovelle.Game.Tests.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using static Marovelle.Game.Tests.Puzzle.Levels.LevelFixtures;

namespace Marovelle.Game.Tests.Puzzle.Play;

public sealed class WordStreamTests
{
    /// <summary>
    /// The board's cells run from the bottom row up, so indexes 0 to 2 are S, E, A and 3 to 5 are
    /// T, O, P.
    /// </summary>
    private static readonly Level SeaTop = LevelOf("TOP/SEA", ["SEA", "TOP"]);

    [Fact]
    public void PressesBeforeTheFirstSelectionChangeNothingAndASelectionEmptiesTheWordTwice()
    {
        using var play = new LevelPlayFixture();
        // No board exists yet, so the cell is made by hand.
        play.WordStream.ClickOnLetter(new Cell(0, 'S', new Int2(0, 0), default), 0, 0);
        Assert.Empty(play.Changes);

        play.Levels.Select(SeaTop);

        Assert.Equal("GoodWord,Unknown", play.Resets);
        Assert.Equal(2, play.Changes.Count);
        // Each reset brings a fresh Word object, so a listener that kept the earlier one does not
        // see the next word's letters.
        Assert.NotSame(play.Changes[0].word, play.Changes[1].word);
        // An emptied word reports no cell, index -1 and position (-1, -1), which lies outside the
        // board.
        Assert.All(play.Changes, change => Assert.Equal((Cell.Default, -1, new Int2(-1, -1)), (change.cellAdded, change.addedIndex, change.lastPosition)));
    }

    [Fact]
    public void SwipesGrowOneWordInPlaceWhilePressesDuringAWordAreIgnored()
    {
        using var play = new LevelPlayFixture();
        play.Levels.Select(SeaTop);
        play.Changes.Clear();

        play.Trace((0, 0), (1, 0));
        // P is pressed between the second and third letter; had it been accepted, there would be
        // four changes and the text would not be SEA.
        play.WordStream.ClickOnLetter(play.Board.cells[5], 2, 1);
        play.WordStream.SwipeOnLetter(play.Board.cells[2], 2, 0);

        Assert.Equal(3, play.Changes.Count);
        // The changes share one growing Word, so reading the first change afterwards gives the
        // whole text; addedIndex tells which letter each change brought.
        Assert.All(play.Changes, change => Assert.Same(play.Changes[0].word, change.word));
        Assert.Equal("SEA", play.Changes[^1].word.GetWordString());
        Assert.Equal([0, 1, 2], play.Changes.Select(change => change.addedIndex));
        Assert.Equal(new Int2(2, 0), play.Changes[^1].lastPosition);
        Assert.Equal(play.Board.cells[2], play.Changes[^1].cellAdded);
        Assert.All(play.Changes, change => Assert.Equal((Cell.Default, -1, false), (change.cellRemoved, change.removedIndex, change.resetted)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void APressDuringAWordOfAnyLengthNeitherAddsALetterNorEmptiesIt(int letters)
    {
        using var play = new LevelPlayFixture();
        play.Levels.Select(SeaTop);
        play.Trace([.. new[] { (0, 0), (1, 0), (2, 0) }.Take(letters)]);
        // Kept as text because the Word object grows in place; comparing the object with itself
        // later would hide an added letter.
        var word = play.Changes[^1].word.GetWordString();
        int changes = play.Changes.Count;

        play.WordStream.ClickOnLetter(play.Board.cells[4], 1, 1);

        // Confirms that the path gave S, SE or SEA, so the press really met a word of the intended
        // length.
        Assert.Equal(letters, word.Length);
        Assert.Equal(changes, play.Changes.Count);
        Assert.Equal(word, play.Changes[^1].word.GetWordString());
    }

    [Fact]
    public void ASwipeOnAnEmptyWordStartsIt()
    {
        using var play = new LevelPlayFixture();
        play.Levels.Select(SeaTop);

        // The swipe lands on T with no press before it, as when the pointer goes down beside the
        // tiles and slides onto one.
        play.WordStream.SwipeOnLetter(play.Board.cells[3], 0, 1);

        Assert.Equal("T", play.Changes[^1].word.GetWordString());
    }

    [Theory]
    [InlineData("Dictionary")]
    [InlineData("BonusWord")]
    [InlineData("GoodWord")]
    public void EveryJudgedWordIsFollowedByExactlyOneResetWithItsReason(string reason)
    {
        // SET joins the dictionary without being hidden in the level, which makes it a bonus word;
        // TO is in neither and is refused.
        using var play = new LevelPlayFixture(true, "SET");
        play.Levels.Select(SeaTop);
        play.Changes.Clear();

        (int, int)[] path = reason switch
        {
            "Dictionary" => [(0, 1), (1, 1)],
            "BonusWord" => [(0, 0), (1, 0), (0, 1)],
            _ => [(0, 0), (1, 0), (2, 0)],
        };
        play.Play(path);

        // Resets joins the reasons with commas, so equality with one bare reason also rules out a
        // second reset.
        Assert.Equal(reason, play.Resets);
    }

    [Fact]
    public void TheSameBonusWordTwiceGivesBonusThenKnownBonusResets()
    {
        using var play = new LevelPlayFixture(true, "SET");
        play.Levels.Select(SeaTop);
        play.Changes.Clear();

        play.Play((0, 0), (1, 0), (0, 1));
        // The same path works twice because a bonus word leaves its letters on the board.
        play.Play((0, 0), (1, 0), (0, 1));

        Assert.Equal("BonusWord,KnownBonusWord", play.Resets);
    }

    [Fact]
    public void InDeleteModeAPressAsksToDeleteItsCellAndNothingBuildsAWord()
    {
        using var play = new LevelPlayFixture(selecting: false);
        play.Levels.Select(SeaTop);
        play.Changes.Clear();

        play.WordStream.ClickOnLetter(play.Board.cells[4], 1, 1);
        // The swipe must neither add a letter nor ask for a second deletion, so the list below
        // holds the pressed cell alone.
        play.WordStream.SwipeOnLetter(play.Board.cells[1], 1, 0);

        Assert.Equal([play.Board.cells[4]], play.DeleteRequests);
        Assert.Empty(play.Changes);
    }

    [Fact]
    public void PlayRequestComesInTheFirstFrameThatSeesThePointerReleased()
    {
        using var play = new LevelPlayFixture();
        play.Levels.Select(SeaTop);
        play.Host.Input.PointerDown(Vector2.Zero);
        play.Host.Step();

        play.Trace((0, 0), (1, 0));
        play.Host.Step(3);
        // A further press while the pointer is held must not bring the request forward or cause a
        // second one.
        play.WordStream.ClickOnLetter(play.Board.cells[5], 2, 1);
        play.Host.Step(2);
        Assert.Empty(play.PlayRequestFrames);

        play.Host.Input.PointerUp();
        play.Host.Step(3);

        // The steps before the release add up to 1 + 3 + 2 = 6 frames, so the first frame that
        // sees the pointer up is 7; the two frames after it add nothing.
        Assert.Equal([7L], play.PlayRequestFrames);
    }

    [Fact]
    public void ReleaseInTheFrameOfTheLastLetterIsStillHeard()
    {
        using var play = new LevelPlayFixture();
        play.Levels.Select(SeaTop);
        // The pointer is never put down here, so it already counts as released when the last
        // letter arrives.
        play.Trace((0, 0), (1, 0), (2, 0));
        long lastLetterFrame = play.Host.FrameCount;

        play.Host.Step(2);

        Assert.Equal([lastLetterFrame + 1], play.PlayRequestFrames);
        // The two resets of the level selection are still in the list, so the last reason is the
        // one that belongs to the word.
        Assert.Equal("GoodWord", play.Resets.Split(',')[^1]);
        Assert.Equal(1, play.Solutions[^1].Entries);
    }
}
