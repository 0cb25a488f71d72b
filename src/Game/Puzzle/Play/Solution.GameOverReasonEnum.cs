
namespace Marovelle.Puzzle.Play;

public sealed partial class Solution
{
    /// <summary>Whether and why a level is over.</summary>
    public enum GameOverReasonEnum
    {
        /// <summary>As many words found as the level has hidden words.</summary>
        MaxWords = 0,

        /// <summary>Fewer than two letters are left on the board.</summary>
        NoMoreCells = 1,

        /// <summary>The level goes on.</summary>
        None = 2,
    }
}
