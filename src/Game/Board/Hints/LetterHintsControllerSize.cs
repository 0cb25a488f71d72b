namespace Marovelle.Board.Hints;

/// <summary>The side of every hint cell, in layout units, written by the hint panel at each game start from the number of letters.</summary>
public sealed class LetterHintsControllerSize
{
    public int size = 96;
}
