namespace Marovelle.Puzzle.Variants;

/// <summary>The ways a level can be played; the launch option picks one for the whole run.</summary>
public enum PlayVariant
{
    /// <summary>The hidden words of the level, found one by one.</summary>
    Standard = 0,

    /// <summary>Any dictionary word counts, and a letter can be deleted for the price of a hint.</summary>
    Open = 1,

    /// <summary>Letters never leave the grid; the level ends when its word count is reached.</summary>
    Relax = 2,
}
