/*
 * Checks how long GameboardController.GameOverDelay holds the view, given a solution whose last
 * entry has a word of a chosen length.
 */
using Marovelle.Board.Gameboard;
using Marovelle.Puzzle.Play;

namespace Marovelle.Game.Tests.Board.Gameboard;

public sealed class GameOverDelayTests
{
    /// <summary>
    /// With -1 the solution has no entry, with 0 its entry has a null word, and both must give no
    /// delay. Going from 3 to 5 letters adds 0.2667 s.
    /// </summary>
    [Theory]
    [InlineData(-1, 0f)]
    [InlineData(0, 0f)]
    [InlineData(3, 1f)]
    [InlineData(5, 1.2667f)]
    public void TheViewLeavesOnceTheLastWordsLettersHaveFlown(int lastWordLetters, float seconds)
    {
        var solution = new Solution();
        if (lastWordLetters >= 0)
        {
            Word? word = null;
            if (lastWordLetters > 0)
            {
                word = new Word();
                for (int i = 0; i < lastWordLetters; i++)
                    word.Add(new Cell(i, 'A', new Int2(i, 0), new Int2(i, 0)));
            }

            solution.Add(new SolutionEntry(word, 0, false));
        }

        Assert.Equal(seconds, GameboardController.GameOverDelay(solution), 3);
    }
}
