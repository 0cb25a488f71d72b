using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Tiles;

public abstract partial class LetterController
{
    /// <summary>Reports a press or a swipe on a tile: its cell and its grid position (column, row).</summary>
    public delegate void LetterSelection(Cell cell, int posX, int posY);
}
