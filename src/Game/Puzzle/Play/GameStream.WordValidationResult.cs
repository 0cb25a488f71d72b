
namespace Marovelle.Puzzle.Play;

public sealed partial class GameStream
{
    /// <summary>The judgement of a played word, also the reason the word in progress was emptied.</summary>
    public enum WordValidationResult
    {
        /// <summary>A dictionary word that is no hidden word, found on this level for the first time.</summary>
        BonusWord = 0,

        /// <summary>Such a word found on this level before.</summary>
        KnownBonusWord = 1,

        /// <summary>Not in the dictionary: a wrong word.</summary>
        Dictionary = 2,

        /// <summary>One of the level's hidden words.</summary>
        GoodWord = 3,

        /// <summary>No judgement: an added letter, or a reset caused by a level selection or restart.</summary>
        Unknown = 4,

        /// <summary>A letter paid for with a hint.</summary>
        HintWord = 5,
    }
}
