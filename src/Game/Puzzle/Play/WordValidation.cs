using System.Globalization;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Puzzle.Play;

/// <summary>The judgement of one played word.</summary>
public readonly struct WordValidation
{
    public readonly Word word;

    public readonly string wordString;

    public readonly GameStream.WordValidationResult result;

    /// <summary>The dictionary's value of the word (0 to 127); -1 for a word not in the dictionary.</summary>
    public readonly int wordComplexity;

    public readonly Level level;

    /// <summary>For a good word the index of the hidden word among the level's hidden words; -1 otherwise.</summary>
    public readonly int indexInSolution;

    public WordValidation(Word word, string wordString, GameStream.WordValidationResult result, int wordComplexity, Level level, int indexInSolution)
    {
        this.word = word;
        this.wordString = wordString;
        this.result = result;
        this.wordComplexity = wordComplexity;
        this.level = level;
        this.indexInSolution = indexInSolution;
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "Word: {0}, WordString: {1}, Result: {2}, WordComplexity: {3}, Level: {4}, indexInSolution {5}",
        word,
        wordString,
        result,
        wordComplexity,
        level,
        indexInSolution);
}
