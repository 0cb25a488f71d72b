using System.Numerics;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Tiles;

/// <summary>
/// Where the grid's cells stand in the board's rectangle: square cells of side 1 / max(width, height) as a
/// fraction of the board, the used columns centred across, the rows centred up and down.
/// </summary>
public readonly struct BoardLayout
{
    public BoardLayout(int width, int height, int usedColumns)
    {
        CellSide = 1f / Math.Max(1, Math.Max(width, height));
        Left = (1f - (CellSide * usedColumns)) / 2f;
        Bottom = (1f - (height * CellSide)) / 2f;
    }

    public float CellSide { get; }

    /// <summary>The left edge of the first column.</summary>
    public float Left { get; }

    /// <summary>The bottom edge of the first row.</summary>
    public float Bottom { get; }

    public static BoardLayout For(BoardState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return new BoardLayout(state.width, state.height, state.usedColumn);
    }

    /// <summary>When the falls after a found word start: once its letters have flown, one stagger per letter.</summary>
    public static float FallDelay(SolutionEntry lastWord) =>
        LetterController.GoOutDuration + ((lastWord.word?.Count ?? 0) * LetterController.GoOutDelayPerIndex);

    /// <summary>The lower-left anchor of the slot at column <paramref name="column"/>, stacked <paramref name="stacked"/> cells up.</summary>
    public Vector2 AnchorMin(int column, int stacked) => new(Left + (column * CellSide), Bottom + (stacked * CellSide));
}
