using System.Globalization;
using Marovelle.ContentBuilder.Words;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Lexicon;
using DictionaryAsset = Marovelle.Puzzle.Lexicon.Words;

namespace Marovelle.ContentBuilder.Levels;

/// <summary>
/// Builds one language's level design along the <see cref="Curriculum"/>. Each level is drawn from a
/// random source seeded by its language and place, built by reverse gravity and kept only when
/// <see cref="LevelRules"/> accepts it; the next attempt reseeds, so a rebuild gives the same levels.
/// </summary>
public sealed class LevelDesignBuilder
{
    private const int AttemptsPerLevel = 20_000;
    private const int BatchSize = 32;

    private readonly WordCatalog _catalog;
    private readonly ByteTrie _dictionary;
    private readonly DictionaryAsset _dictionaryAsset;
    private readonly HiddenWordPicker _picker;
    private readonly HiddenWordPicker _starterPicker;

    private readonly TextWriter _progress;

    public LevelDesignBuilder(WordCatalog catalog, ByteTrie dictionary, DictionaryAsset dictionaryAsset, TextWriter progress)
    {
        _progress = progress;
        _catalog = catalog;
        _dictionary = dictionary;
        _dictionaryAsset = dictionaryAsset;
        _picker = new HiddenWordPicker(catalog.HiddenWords);
        var starters = StarterWords.For(catalog.Language.Code).Where(dictionary.ContainsKey).ToList();
        _starterPicker = new HiddenWordPicker(starters);
    }

    public string LanguageCode => _catalog.Language.Code;

    public LevelDesign Build()
    {
        var difficulties = new List<Difficulty>(Curriculum.Difficulties.Count);
        int startingIndex = 1;
        for (int d = 0; d < Curriculum.Difficulties.Count; d++)
        {
            var plan = Curriculum.Difficulties[d];
            var levels = new Level[Curriculum.LevelsPerDifficulty];
            for (int l = 0; l < levels.Length; l++)
            {
                levels[l] = BuildLevel(plan, d, l);
                (d == 0 ? _starterPicker : _picker).MarkUsed(levels[l].completeWords);
            }

            difficulties.Add(new Difficulty
            {
                startingIndex = startingIndex,
                worldIndex = plan.WorldIndex,
                list = levels,
                dictionary = _dictionaryAsset,
                distance = plan.Distance,
            });
            startingIndex += levels.Length;
            _progress.WriteLine($"{LanguageCode}: difficulty {d} built");
        }

        return new LevelDesign { list = [.. difficulties] };
    }

    /// <summary>
    /// Tries attempts in parallel batches and keeps the lowest-numbered one that passes, so the result
    /// does not depend on how the threads ran.
    /// </summary>
    private Level BuildLevel(DifficultyPlan plan, int difficultyIndex, int levelIndex)
    {
        var tutorial = TutorialOf(difficultyIndex, levelIndex);
        var picker = difficultyIndex == 0 ? _starterPicker : _picker;
        for (int batch = 0; batch < AttemptsPerLevel; batch += BatchSize)
        {
            var found = new Level?[BatchSize];
            Parallel.For(0, BatchSize, i => found[i] = TryAttempt(plan, difficultyIndex, levelIndex, batch + i, tutorial, picker));
            foreach (var level in found)
            {
                if (level is not null)
                {
                    return level;
                }
            }
        }

        throw new InvalidOperationException(string.Create(
            CultureInfo.InvariantCulture,
            $"{LanguageCode}: no playable level found for difficulty {difficultyIndex}, level {levelIndex}"));
    }

    private Level? TryAttempt(DifficultyPlan plan, int difficultyIndex, int levelIndex, int attempt, Tutorial tutorial, HiddenWordPicker picker)
    {
        var random = new Random(LevelSeeds.Hash(string.Create(
            CultureInfo.InvariantCulture,
            $"{LanguageCode}/{difficultyIndex}/{levelIndex}/{attempt}")));
        int[] lengths = WordLengthSplitter.Split(plan.CellCount, plan.WordCount, random);
        string[]? words = picker.Pick(lengths, plan.CandidatePoolSize, random);
        if (words is null || (tutorial != Tutorial.None && words.Any(HasRepeatedLetter)))
        {
            return null;
        }

        var layout = ReverseGravityBuilder.Build(words, plan.Width, plan.Height, random, candidate =>
            new BoardReplay(LevelFactory.Create(words, candidate, levelIndex, tutorial)).FirstWordTraceableElsewhere());
        if (layout is null)
        {
            return null;
        }

        var level = LevelFactory.Create(words, layout, levelIndex, tutorial);
        return LevelRules.Check(level, _dictionary, plan.MustBeOrderRobust).IsPlayable ? level : null;
    }

    /// <summary>The very first level teaches the swipe with the rules pop-up; the second repeats the swipe alone.</summary>
    private static Tutorial TutorialOf(int difficultyIndex, int levelIndex) => (difficultyIndex, levelIndex) switch
    {
        (0, 0) => Tutorial.BaseSimpleAndPopup,
        (0, 1) => Tutorial.BaseSimple,
        _ => Tutorial.None,
    };

    private static bool HasRepeatedLetter(string word) => word.Distinct().Count() != word.Length;
}
