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
    private const int StrictAttempts = 8_000;
    private const int PlannedLockAttempts = 14_000;
    private const int RelaxedLockFactor = 2;
    private const int BandedAfter = 500;
    private const int MinTutorialWords = 6;
    private const int BatchSize = 32;
    private const int ShortWordEvery = 3;

    private readonly WordCatalog _catalog;
    private readonly ByteTrie _dictionary;
    private readonly DictionaryAsset _dictionaryAsset;
    private readonly HiddenWordPicker _picker;
    private readonly HiddenWordPicker _tutorialPicker;
    private readonly TextWriter _progress;

    public LevelDesignBuilder(WordCatalog catalog, ByteTrie dictionary, DictionaryAsset dictionaryAsset, TextWriter progress)
    {
        _progress = progress;
        _catalog = catalog;
        _dictionary = dictionary;
        _dictionaryAsset = dictionaryAsset;
        _picker = new HiddenWordPicker(catalog.HiddenWords, catalog.Ranks);
        _tutorialPicker = new HiddenWordPicker(TutorialWords(catalog, dictionary), catalog.Ranks);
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
            var taken = new HashSet<string>(StringComparer.Ordinal);
            for (int l = 0; l < levels.Length; l++)
            {
                levels[l] = BuildLevel(plan, d, l, taken);
                taken.UnionWith(levels[l].completeWords);
                _picker.MarkUsed(levels[l].completeWords);
                _tutorialPicker.MarkUsed(levels[l].completeWords);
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
    private Level BuildLevel(DifficultyPlan plan, int difficultyIndex, int levelIndex, HashSet<string> taken)
    {
        var tutorial = TutorialOf(difficultyIndex, levelIndex);
        var attempt = new LevelAttempt(
            Curriculum.ShapeOf(difficultyIndex, levelIndex),
            tutorial == Tutorial.None ? plan.MaxRank : Curriculum.FirstWorldMaxRank,
            plan.MustBeOrderRobust(levelIndex),
            plan.MaxLockChance,
            plan.WorldIndex > 0 && levelIndex % ShortWordEvery == 1,
            plan.WorldIndex > 0,
            tutorial,
            tutorial == Tutorial.None ? _picker : _tutorialPicker,
            taken);
        for (int batch = 0; batch < AttemptsPerLevel; batch += BatchSize)
        {
            var found = new Level?[BatchSize];
            Parallel.For(0, BatchSize, i => found[i] = TryAttempt(attempt, difficultyIndex, levelIndex, batch + i));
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

    /// <summary>
    /// One attempt, seeded by its number. Where a level that should work in any order is not found
    /// within the first attempts, the later ones accept a forgiving level that does not (outside the
    /// first world, which stays strict); where the lock chance allowed is not met either, the last
    /// attempts allow twice as much.
    /// </summary>
    private Level? TryAttempt(LevelAttempt attempt, int difficultyIndex, int levelIndex, int attemptNumber)
    {
        var random = new Random(LevelSeeds.Hash(string.Create(
            CultureInfo.InvariantCulture,
            $"{LanguageCode}/{difficultyIndex}/{levelIndex}/{attemptNumber}")));
        var shape = attempt.Shape;
        bool mustBeOrderRobust = attempt.MustBeOrderRobust && (attempt.MaxLockChance == 0 || attemptNumber < StrictAttempts);
        double maxLockChance = attemptNumber < PlannedLockAttempts ? attempt.MaxLockChance : attempt.MaxLockChance * RelaxedLockFactor;
        var layout = mustBeOrderRobust && attempt.MayUseBands && attemptNumber >= BandedAfter
            ? TryBanded(attempt, shape, random, out string[]? words)
            : TryReverseGravity(attempt, shape, levelIndex, random, out words);
        if (layout is null || words is null)
        {
            return null;
        }

        var level = LevelFactory.Create(words, layout, levelIndex, attempt.Tutorial);
        var check = LevelRules.Check(level, _dictionary, mustBeOrderRobust);
        return check.IsPlayable && check.LockChance <= maxLockChance ? level : null;
    }

    private static BoardLayout? TryReverseGravity(LevelAttempt attempt, BoardShape shape, int levelIndex, Random random, out string[]? words)
    {
        int[] lengths = WordLengthSplitter.Split(shape.CellCount, shape.WordCount, random, attempt.KeepsShortWord);
        string[]? picked = attempt.Picker.Pick(lengths, attempt.MaxRank, attempt.Taken, random);
        words = picked;
        if (picked is null || (attempt.Tutorial != Tutorial.None && picked.Any(HasRepeatedLetter)))
        {
            return null;
        }

        return ReverseGravityBuilder.Build(picked, shape.Width, shape.Height, random, candidate =>
            new BoardReplay(LevelFactory.Create(picked, candidate, levelIndex, attempt.Tutorial)).FirstWordTraceableElsewhere());
    }

    /// <summary>A board of word bands, which works in any order by construction; the bands are shuffled so the listed order is no reading order.</summary>
    private static BoardLayout? TryBanded(LevelAttempt attempt, BoardShape shape, Random random, out string[]? words)
    {
        words = null;
        var plan = BandedBoardBuilder.Plan(shape, random);
        if (plan is null)
        {
            return null;
        }

        Band[] bands = [.. plan];
        random.Shuffle(bands);
        words = attempt.Picker.Pick([.. bands.Select(band => band.CellCount)], attempt.MaxRank, attempt.Taken, random);
        return words is null ? null : BandedBoardBuilder.Build(words, bands, shape, random);
    }

    /// <summary>
    /// Three-letter words without a repeated letter for the tutorial boards, among the most frequent
    /// words of the first world: the hand-picked starter words, and only when too few of them are
    /// that frequent, the hidden-word candidates after them.
    /// </summary>
    private static IEnumerable<string> TutorialWords(WordCatalog catalog, ByteTrie dictionary)
    {
        int length = Curriculum.TutorialShape.CellCount / Curriculum.TutorialShape.WordCount;
        bool Fits(string word) => word.Length == length && !HasRepeatedLetter(word) && catalog.Ranks.RankOf(word) <= Curriculum.FirstWorldMaxRank;
        var starters = StarterWords.For(catalog.Language.Code)
            .Where(word => Fits(word) && dictionary.ContainsKey(word) && !catalog.Blocks.Unsuitable.Blocks(word))
            .ToList();
        return starters.Count >= MinTutorialWords ? starters : starters.Concat(catalog.HiddenWords.Where(Fits));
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
