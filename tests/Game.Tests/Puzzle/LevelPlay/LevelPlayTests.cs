/*
 * Plays small two-row levels through LevelPlayFixture and checks the recorded boards, solutions
 * and word resets. Grids are written top row first, while traced positions count y from the
 * bottom, so in "DAG/COT" the letter at (0, 0) is C.
 */
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using static Marovelle.Game.Tests.Puzzle.Levels.LevelFixtures;

namespace Marovelle.Game.Tests.Puzzle.LevelPlay;

public sealed class LevelPlayTests
{
    [Fact]
    public void ALevelIsPlayedHeadlessToItsEnd()
    {
        using var play = new LevelPlayFixture();
        Level level = LevelOf("DAG/COT", ["CAT", "DOG"]);

        play.Levels.Select(level);
        Assert.Equal("DAG/COT", Grid(play.Board));
        Assert.True(play.Board.newState);

        // Traces C, A, T. D and G then drop to the bottom row beside O, which is why DOG can be
        // traced straight along it next.
        play.Play((0, 0), (1, 1), (2, 0));
        Assert.Equal("___/DOG", Grid(play.Board));
        Assert.False(play.Board.newState);
        Assert.Equal("C,A,T", UsedLetters(play.Board));

        play.Play((0, 0), (1, 0), (2, 0));

        Assert.Equal([(0, Solution.GameOverReasonEnum.None), (1, Solution.GameOverReasonEnum.None), (2, Solution.GameOverReasonEnum.MaxWords)], play.Solutions);
        Assert.Equal("___/___", Grid(play.Board));
        Assert.Equal(3, play.Boards.Count);
        // Three emissions but one distinct object: a found word changes the board in place and
        // sends it again.
        Assert.Single(play.Boards.Distinct());
        // Selecting the level accounts for the first two resets, and each found word for one more.
        Assert.Equal("GoodWord,Unknown,GoodWord,GoodWord", play.Resets);
    }

    [Fact]
    public void WrongAndBonusWordsLeaveSolutionAndBoardAlone()
    {
        using var play = new LevelPlayFixture(true, "SET");
        play.Levels.Select(LevelOf("TOP/SEA", ["SEA", "TOP"]));

        // Traces the bonus word SET, then TO, which is in neither list; only the entries from the
        // selection may remain.
        play.Play((0, 0), (1, 0), (0, 1));
        play.Play((0, 1), (1, 1));

        Assert.Single(play.Solutions);
        Assert.Single(play.Boards);
    }

    [Fact]
    public void ARestartBuildsANewBoardAndClearsTheSolution()
    {
        using var play = new LevelPlayFixture();
        Level level = LevelOf("TOP/SEA", ["SEA", "TOP"]);
        play.Levels.Select(level);
        play.Play((0, 0), (1, 0), (2, 0));
        BoardState before = play.Board;
        play.Changes.Clear();

        play.Restarts.Restart(level);

        Assert.NotSame(before, play.Board);
        Assert.Equal("TOP/SEA", Grid(play.Board));
        Assert.Equal((0, Solution.GameOverReasonEnum.None), play.Solutions[^1]);
        Assert.Equal("GoodWord,Unknown", play.Resets);
    }

    [Fact]
    public void ALockedBoardIsReported()
    {
        using var play = new LevelPlayFixture();
        play.Levels.Select(LevelOf("AQB/XQX", ["QQ", "AB"]));

        // Taking QQ empties the middle column and parts A from B, so the second word is out of
        // reach. The board stops being playable, yet the solution still gives no reason for a game
        // over.
        play.Play((1, 1), (1, 0));

        Assert.False(play.Board.playable);
        Assert.Equal(Solution.GameOverReasonEnum.None, play.Solutions[^1].Reason);
    }
}
