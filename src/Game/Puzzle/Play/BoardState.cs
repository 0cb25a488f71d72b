using System.Text;

namespace Marovelle.Puzzle.Play;

/// <summary>
/// The grid after the last move. One object serves one level start: it is built when the level starts
/// or restarts and changed in place after each found word. Letters never change column, so
/// <see cref="usedColumn"/> always equals <see cref="width"/>.
/// </summary>
public sealed class BoardState
{
    public int width;

    public int usedColumn;

    public bool widthChanged;

    public int height;

    /// <summary>One entry per starting cell, at the cell's index; never reordered.</summary>
    public Cell[] cells = [];

    /// <summary>True for a board just built for a level start or restart, false after a found word.</summary>
    public bool newState;

    public SolutionEntry lastWordPlayed = SolutionEntry.None;

    /// <summary>False when the board is locked: no unfound hidden word can still be traced on it.</summary>
    public bool playable;

    /// <summary>Scratch flags of the lock search, one per grid position; all false between searches.</summary>
    internal bool[] LockSearchFlags { get; set; } = [];

    /// <summary>
    /// The text form for logs: the rows from the top, "_" where no letter stands, then the letters
    /// that left the board ordered by their slot (word, then letter).
    /// </summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append("[BoardState - ").Append(newState).Append("; state:").Append('\n');
        for (int row = height - 1; row >= 0; row--)
        {
            for (int column = 0; column < width; column++)
            {
                text.Append(LetterAt(new Int2(column, row)));
            }

            text.Append('\n');
        }

        text.Append("used:").Append('\n');
        text.AppendJoin(',', cells.Where(cell => cell.isOut)
            .OrderBy(cell => cell.currentPosition.Y)
            .ThenBy(cell => cell.currentPosition.X)
            .Select(cell => cell.letter));

        return text.ToString();
    }

    private char LetterAt(Int2 position)
    {
        foreach (Cell cell in cells)
        {
            if (!cell.isOut && cell.currentPosition == position)
            {
                return cell.letter;
            }
        }

        return '_';
    }
}
