namespace Marovelle.Board.Hints;

/// <summary>The side of the hint cells for a level, from the number of letters of its hidden words: fewer letters, bigger cells.</summary>
public static class HintCellSizes
{
    public static int ForLetters(int totalLetters) => totalLetters switch
    {
        <= 15 => 128,
        <= 24 => 96,
        <= 35 => 80,
        <= 48 => 65,
        _ => 58,
    };
}
