using Marovelle.Engine.Ui;

namespace Marovelle.Puzzle.Tiles;

/// <summary>The word colours shared by the tiles' overlays and the hint rows: one colour per hidden word of a level.</summary>
public sealed class LetterConfiguration
{
    public Color[] colors = [];

    /// <summary>
    /// The colour of hidden word <paramref name="wordIndex"/>, taken round the table when a level has more
    /// words than colours; white when the table is empty or the index is negative (damaged data).
    /// </summary>
    public Color ColorForWord(int wordIndex)
    {
        if (colors.Length == 0 || wordIndex < 0)
            return Color.White;
        return colors[wordIndex % colors.Length];
    }
}
