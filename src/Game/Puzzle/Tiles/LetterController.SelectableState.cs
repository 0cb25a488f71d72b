namespace Marovelle.Puzzle.Tiles;

public abstract partial class LetterController
{
    /// <summary>What a tile allows at the moment: whether it may be added to the word next, is in it, or left the grid.</summary>
    public enum SelectableState
    {
        None = 0,

        /// <summary>May be added to the word next.</summary>
        Selectable = 1,

        /// <summary>In the word being built.</summary>
        Deselectable = 2,

        /// <summary>May not be added now.</summary>
        Unavailable = 3,

        /// <summary>Part of a found hidden word.</summary>
        Used = 4,

        /// <summary>Delete mode: a press asks to remove the letter.</summary>
        Removable = 5,
    }
}
