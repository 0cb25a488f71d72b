using Marovelle.Engine.Logging;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Lexicon;

namespace Marovelle.Puzzle.Play;

/// <summary>
/// The judgement of one played word on a level, and the hidden words found on that level so far. A
/// hidden word counts once: playing its text again (traced from other letters) finds the next equal
/// hidden word not found yet, and when there is none it is an already known word, which leaves the
/// solution alone, so the level never ends with a hidden word still on the board.
/// </summary>
internal sealed class WordJudge
{
    private readonly Logger _log;
    private readonly HashSet<int> _found = [];
    private Level? _level;

    public WordJudge(Logger log)
    {
        _log = log;
    }

    /// <summary>A level was selected or restarted: nothing is found on it yet.</summary>
    public void StartLevel(Level level)
    {
        _level = level;
        _found.Clear();
    }

    /// <summary>
    /// The judgement of <paramref name="word"/> on <paramref name="level"/>; none for an empty word
    /// (a release with nothing traced) or when the dictionary cannot be read (logged).
    /// </summary>
    public WordValidation? Judge(Level level, Word word)
    {
        if (word.Count == 0)
        {
            return null;
        }

        if (!ReferenceEquals(level, _level))
        {
            StartLevel(level);
        }

        ByteTrie dictionary;
        try
        {
            dictionary = level.difficulty!.dictionary!.GetDictionary();
        }
        catch (InvalidDataException e)
        {
            _log.Error($"The word {word.GetWordString()} cannot be judged: {e.Message}");
            return null;
        }

        string text = word.GetWordString();
        if (!dictionary.TryGetValue(text, out byte complexity))
        {
            return new WordValidation(word, text, GameStream.WordValidationResult.Dictionary, -1, level, -1);
        }

        int matched = -1;
        bool alreadyFound = false;
        string[] hidden = level.completeWords;
        for (int i = 0; i < hidden.Length; i++)
        {
            if (hidden[i].Length != word.Count || !string.Equals(hidden[i], text, StringComparison.Ordinal))
            {
                continue;
            }

            if (_found.Add(i))
            {
                matched = i;
                break;
            }

            alreadyFound = true;
        }

        GameStream.WordValidationResult result = matched >= 0 ? GameStream.WordValidationResult.GoodWord
            : alreadyFound ? GameStream.WordValidationResult.KnownBonusWord
            : GameStream.WordValidationResult.BonusWord;
        return new WordValidation(word, text, result, complexity, level, matched);
    }
}
