using System.Globalization;

namespace Marovelle.Puzzle.Play;

/// <summary>
/// One letter of the grid. Two cells are equal when their index and letter are equal; position and
/// flags take no part, so a tile's copy of its cell still matches the board's after the letter moved.
/// </summary>
public struct Cell : IEquatable<Cell>
{
    /// <summary>Every field zero: stands for "no cell". No board cell equals it, since no board letter is U+0000.</summary>
    public static readonly Cell Default;

    /// <summary>Place in the starting board (x + y × width) and in <see cref="BoardState.cells"/>; fixed.</summary>
    public int index;

    /// <summary>X: the letter's position in its hidden word; Y: that word's index among the level's hidden words.</summary>
    public Int2 solutionIndexes;

    public char letter;

    /// <summary>Column and row while on the board; once out, the slot (position in the played word, hidden word index).</summary>
    public Int2 currentPosition;

    public bool isOut;

    public bool wasRemoved;

    public Cell(int index, char letter, Int2 currentPosition, Int2 solutionIndexes)
    {
        this.index = index;
        this.letter = letter;
        this.currentPosition = currentPosition;
        this.solutionIndexes = solutionIndexes;
        isOut = false;
        wasRemoved = false;
    }

    public readonly int GetLetterPositonInSolutionWord => isOut ? currentPosition.X : -1;

    public readonly int GetWordPositonInSolution => isOut ? currentPosition.Y : -1;

    public void MoveTo(Int2 position) => currentPosition = position;

    public void GoOut(int letterInSolutionIndex, int wordInSolutionIndex, bool wasRemoved)
    {
        currentPosition = new Int2(letterInSolutionIndex, wordInSolutionIndex);
        isOut = true;
        this.wasRemoved = wasRemoved;
    }

    public readonly bool Equals(Cell other) => index == other.index && letter == other.letter;

    public override readonly bool Equals(object? obj) => obj is Cell other && Equals(other);

    public override readonly int GetHashCode() => index;

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "[Cell - {0};{1}]", index, letter);

    public static bool operator ==(Cell left, Cell right) => left.Equals(right);

    public static bool operator !=(Cell left, Cell right) => !left.Equals(right);
}
