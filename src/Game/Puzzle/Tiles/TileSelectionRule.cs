using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Tiles;

/// <summary>
/// Which letters may join the word being built: a tile next to the last letter added, in any of the
/// eight directions, that is not in the word yet, while the word holds fewer than nine letters.
/// </summary>
public static class TileSelectionRule
{
    /// <summary>The state of a tile showing <paramref name="cell"/> at grid <paramref name="position"/> for the word just changed.</summary>
    public static LetterController.SelectableState StateFor(Word word, Cell cell, Int2 position, Int2 lastPosition)
    {
        ArgumentNullException.ThrowIfNull(word);
        if (Contains(word, cell))
            return LetterController.SelectableState.Deselectable;
        if (word.Count > Word.MaxSize - 1)
            return LetterController.SelectableState.Unavailable;
        if (word.Count == 0)
            return LetterController.SelectableState.Selectable;
        return Math.Abs(position.X - lastPosition.X) <= 1 && Math.Abs(position.Y - lastPosition.Y) <= 1
            ? LetterController.SelectableState.Selectable
            : LetterController.SelectableState.Unavailable;
    }

    /// <summary>The state once the letter-selection flag is known: in delete mode every open tile can be removed.</summary>
    public static LetterController.SelectableState WithSelectionFlag(LetterController.SelectableState state, bool isSelecting)
    {
        if (isSelecting)
            return state;
        return state switch
        {
            LetterController.SelectableState.Selectable or LetterController.SelectableState.Deselectable or LetterController.SelectableState.Unavailable
                => LetterController.SelectableState.Removable,
            LetterController.SelectableState.Used => LetterController.SelectableState.Used,
            _ => LetterController.SelectableState.None,
        };
    }

    public static bool Contains(Word word, Cell cell)
    {
        ArgumentNullException.ThrowIfNull(word);
        for (int i = 0; i < word.Count; i++)
        {
            if (word[i] == cell)
                return true;
        }

        return false;
    }
}
