using System.Globalization;

namespace Marovelle.Puzzle.Play;

public sealed partial class GameStream
{
    /// <summary>One change of the word being built: a letter added, or the word emptied.</summary>
    public readonly struct WordChanged
    {
        /// <summary>The word after the change: the same object for every added letter, a new empty one after a reset.</summary>
        public readonly Word word;

        public readonly Cell cellAdded;

        public readonly int addedIndex;

        public readonly Cell cellRemoved;

        public readonly int removedIndex;

        public readonly bool resetted;

        /// <summary>The grid position reported with the added cell; (-1, -1) for a reset.</summary>
        public readonly Int2 lastPosition;

        public readonly WordValidationResult resetReason;

        public WordChanged(
            Word word,
            Cell cellAdded,
            int addedIndex,
            Cell cellRemoved,
            int removedIndex,
            bool resetted,
            Int2 lastPosition,
            WordValidationResult resetReason)
        {
            this.word = word;
            this.cellAdded = cellAdded;
            this.addedIndex = addedIndex;
            this.cellRemoved = cellRemoved;
            this.removedIndex = removedIndex;
            this.resetted = resetted;
            this.lastPosition = lastPosition;
            this.resetReason = resetReason;
        }

        /// <summary>The word emptied for <paramref name="reason"/>, with a new empty <see cref="Word"/>.</summary>
        public static WordChanged Reset(WordValidationResult reason) =>
            new(new Word(), Cell.Default, -1, Cell.Default, -1, true, new Int2(-1, -1), reason);

        /// <summary><paramref name="cell"/> appended to <paramref name="word"/> (changed in place), reported at <paramref name="position"/>.</summary>
        public static WordChanged Added(Word word, Cell cell, Int2 position)
        {
            ArgumentNullException.ThrowIfNull(word);
            word.Add(cell);
            return new WordChanged(word, cell, word.Count - 1, Cell.Default, -1, false, position, WordValidationResult.Unknown);
        }

        public override string ToString() => resetted
            ? "[WordChanged - word resetted]"
            : string.Format(
                CultureInfo.InvariantCulture,
                "[WordChanged - word: {0}; cellAdded: {1}; at {2}; cellRemoved {3}; at {4}]",
                word,
                cellAdded,
                addedIndex,
                cellRemoved,
                removedIndex);
    }
}
