using Marovelle.Engine.Logging;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Lexicon;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Variants;

/// <summary>
/// Judges a played word in the Open and Relax variants: on a level that starts with a tutorial only its
/// hidden words count, elsewhere any word of the dictionary does. Gives the dictionary's value for a good
/// word, and null for an empty word or a dictionary that cannot be read (logged).
/// </summary>
internal static class VariantJudge
{
    public static WordValidation? Judge(Level level, Word word, Logger log)
    {
        if (word.Count == 0)
            return null;
        string text = word.GetWordString();
        ByteTrie dictionary;
        try
        {
            dictionary = level.difficulty!.dictionary!.GetDictionary();
        }
        catch (InvalidDataException exception)
        {
            log.Error($"The word {text} cannot be judged: {exception.Message}");
            return null;
        }

        bool known = dictionary.TryGetValue(text, out byte complexity);
        if (level.tutoAtStart != Tutorial.None)
        {
            int index = Array.IndexOf(level.completeWords, text);
            return index >= 0
                ? new WordValidation(word, text, GameStream.WordValidationResult.GoodWord, known ? complexity : 0, level, index)
                : Wrong(word, text, level);
        }

        return known ? new WordValidation(word, text, GameStream.WordValidationResult.GoodWord, complexity, level, -1) : Wrong(word, text, level);
    }

    private static WordValidation Wrong(Word word, string text, Level level) =>
        new(word, text, GameStream.WordValidationResult.Dictionary, -1, level, -1);
}
