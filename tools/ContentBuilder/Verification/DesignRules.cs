/*
 * Checks one language's design from the outside in: the world layout first, then each difficulty
 * as a whole, then its levels, and last the range of sizes and word counts over the design. Each
 * helper returns a fault message or null, and the first message stops the search. Levels that pass
 * are counted in a Tally, which feeds both the range check and the summary. The seedOwners
 * dictionary belongs to the caller and gains an entry per level, so the same one must be passed
 * for every language if seeds are to be compared across them.
 */
using System.Globalization;
using Marovelle.ContentBuilder.Levels;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Lexicon;
using Marovelle.Puzzle.Play;

namespace Marovelle.ContentBuilder.Verification;

/// <summary>
/// The rules one language's whole design must satisfy beyond its single levels: worlds of exactly
/// five difficulties in order, at least twelve levels each, continuous level numbers, level indexes
/// equal to their positions, the tutorials on the first two levels only, boards and word counts whose
/// smallest never shrinks from one difficulty to the next, from 3 x 2 with two words up to 8 x 8 with
/// eight, hidden words that do not come back within a difficulty, and seeds that no other level of
/// any language uses.
/// </summary>
public static class DesignRules
{
    public const int DifficultiesPerWorld = 5;
    public const int MinWorlds = 4;
    public const int MinLevelsPerDifficulty = 12;

    /// <summary>The first fault, or null with the language's summary.</summary>
    public static string? Check(string language, LevelDesign design, ByteTrie dictionary, Dictionary<int, string> seedOwners, out LanguageSummary summary)
    {
        var tally = new Tally();
        // The out parameter needs a value on the fault path too, so a caller that gets a fault
        // sees this blank summary.
        summary = new LanguageSummary(language, 0, 0, 0, string.Empty, string.Empty, 0, 0, []);
        string? fault = WorldFault(design);
        int expectedStart = 1;
        int previousArea = 0;
        int previousWords = 0;
        for (int d = 0; fault is null && d < design.list.Length; d++)
        {
            var difficulty = design.list[d];
            // The repeat check runs only if the difficulty itself has no fault.
            fault = DifficultyFault(difficulty, d, expectedStart, previousArea, previousWords) ?? RepeatFault(difficulty, d);
            for (int l = 0; fault is null && l < difficulty.list.Length; l++)
            {
                var level = difficulty.list[l];
                fault = LevelFault(language, level, d, l, dictionary, seedOwners, tally);
                if (fault is not null)
                {
                    // The number shown counts through the whole design: after a first difficulty
                    // of 12 levels, expectedStart is 13, so level index 2 is reported as level 15.
                    fault = Format("{0} level {1} (difficulty {2}, level {3}, seed {4}): {5}", language, expectedStart + l, d, l, level.seed, fault);
                }
            }

            expectedStart += difficulty.list.Length;
            previousArea = difficulty.list.Min(level => level.board.Length);
            previousWords = difficulty.list.Min(level => level.completeWords.Length);
        }

        // The range is judged only when every level has been tallied; after a fault the figures
        // would be partial.
        fault ??= RangeFault(tally);
        if (fault is not null)
        {
            // Level faults already begin with the language, so only the others get it as a prefix.
            return fault.StartsWith(language + " ", StringComparison.Ordinal) ? fault : language + ": " + fault;
        }

        summary = new LanguageSummary(
            language,
            design.list.Length / DifficultiesPerWorld,
            design.list.Length,
            tally.Levels,
            Format("{0} x {1}", tally.Smallest.X, tally.Smallest.Y),
            Format("{0} x {1}", tally.Largest.X, tally.Largest.Y),
            tally.FewestWords,
            tally.MostWords,
            tally.Worlds);
        return null;
    }

    private static string? WorldFault(LevelDesign design)
    {
        // With 4 worlds of 5 as the minimum, 20 or 25 difficulties pass, while 15 and 22 do not.
        if (design.list.Length < MinWorlds * DifficultiesPerWorld || design.list.Length % DifficultiesPerWorld != 0)
        {
            return Format("{0} difficulties do not make at least {1} worlds of exactly {2}", design.list.Length, MinWorlds, DifficultiesPerWorld);
        }

        for (int d = 0; d < design.list.Length; d++)
        {
            // Integer division gives the expected world: difficulties 0 to 4 belong to world 0,
            // and difficulty 7 to world 1.
            if (design.list[d].worldIndex != d / DifficultiesPerWorld)
            {
                return Format("difficulty {0} belongs to world {1} instead of {2}", d, design.list[d].worldIndex, d / DifficultiesPerWorld);
            }
        }

        return null;
    }

    private static string? DifficultyFault(Difficulty difficulty, int index, int expectedStart, int previousArea, int previousWords)
    {
        // This comes first because Min, used further down in this method, throws on an empty list.
        if (difficulty.list.Length < MinLevelsPerDifficulty)
        {
            return Format("difficulty {0} holds {1} levels, fewer than {2}", index, difficulty.list.Length, MinLevelsPerDifficulty);
        }

        if (difficulty.startingIndex != expectedStart)
        {
            return Format("difficulty {0} starts at number {1} instead of {2}", index, difficulty.startingIndex, expectedStart);
        }

        // Only the smallest values are compared, so a difficulty may start below the largest board
        // of the one before. Equal values pass, and the first difficulty is compared with zeros.
        if (difficulty.list.Min(level => level.board.Length) < previousArea || difficulty.list.Min(level => level.completeWords.Length) < previousWords)
        {
            return Format("difficulty {0} has a smaller board or fewer words than the smallest of the one before", index);
        }

        return difficulty.distance > 0 ? null : Format("difficulty {0} is worth no distance", index);
    }

    private static string? RepeatFault(Difficulty difficulty, int index)
    {
        // The set lives for one difficulty: a word may return in a later one, but not twice here,
        // even within a single level.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string word in difficulty.list.SelectMany(level => level.completeWords))
        {
            if (!seen.Add(word))
            {
                return Format("difficulty {0} hides {1} more than once", index, word);
            }
        }

        return null;
    }

    private static string? LevelFault(string language, Level level, int difficultyIndex, int levelIndex, ByteTrie dictionary, Dictionary<int, string> seedOwners, Tally tally)
    {
        if (level.levelIndex != levelIndex)
        {
            return Format("its level index is {0}", level.levelIndex);
        }

        // Both indexes count from 0, so only the first two levels of the first difficulty carry a
        // tutorial.
        var tutorial = (difficultyIndex, levelIndex) switch
        {
            (0, 0) => Tutorial.BaseSimpleAndPopup,
            (0, 1) => Tutorial.BaseSimple,
            _ => Tutorial.None,
        };
        if (level.tutoAtStart != tutorial)
        {
            return Format("its tutorial is {0} instead of {1}", level.tutoAtStart, tutorial);
        }

        string owner = Format("{0} {1}", language, level.Identifier);
        // TryAdd both tests and claims the seed, and the stored owner lets a later clash name the
        // level that had it first. Checking one design twice with the same dictionary would
        // therefore fail at its first level.
        if (!seedOwners.TryAdd(level.seed, owner))
        {
            return Format("its seed is also the seed of {0}", seedOwners[level.seed]);
        }

        // The last argument is true only for levels of world 0; a level with no difficulty set
        // gives false.
        var check = LevelRules.Check(level, dictionary, level.difficulty?.worldIndex == 0);
        if (!check.IsPlayable)
        {
            return check.Fault;
        }

        tally.Add(level, difficultyIndex / DifficultiesPerWorld, check);
        return null;
    }

    private static string? RangeFault(Tally tally)
    {
        // The sizes are compared by width and height, not by area, so 2 x 3 does not count as 3 x
        // 2.
        if (tally.Smallest != new Int2(3, 2) || tally.Largest != new Int2(8, 8))
        {
            return Format("boards run from {0} to {1} instead of 3 x 2 to 8 x 8", tally.Smallest, tally.Largest);
        }

        return tally.FewestWords != LevelRules.MinWords || tally.MostWords != LevelRules.MaxWords
            ? Format("word counts run from {0} to {1} instead of {2} to {3}", tally.FewestWords, tally.MostWords, LevelRules.MinWords, LevelRules.MaxWords)
            : null;
    }

    /// <summary>
    /// The invariant culture keeps numbers in messages and summaries the same on every machine.
    /// </summary>
    private static string Format(string format, params object?[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    private sealed class Tally
    {
        private readonly List<WorldFigures> _worlds = [];

        public int Levels { get; private set; }

        /// <summary>
        /// Starts at the maximum so that the first level added replaces it.
        /// </summary>
        public Int2 Smallest { get; private set; } = new(int.MaxValue, int.MaxValue);

        public Int2 Largest { get; private set; }

        public int FewestWords { get; private set; } = int.MaxValue;

        public int MostWords { get; private set; }

        public IReadOnlyList<WorldFigures> Worlds => _worlds;

        public void Add(Level level, int world, LevelCheck check)
        {
            Levels++;
            // Adds figures until the world has its own entry, which keeps list position and world
            // index equal.
            while (_worlds.Count <= world)
            {
                _worlds.Add(new WorldFigures(_worlds.Count));
            }

            _worlds[world].Add(check);
            int area = level.boardSize.X * level.boardSize.Y;
            // The product is taken as a long because the starting size would overflow:
            // int.MaxValue squared wraps to 1, and no board would ever be smaller. The strict
            // comparison keeps the first of several boards with equal area.
            if (area < Smallest.X * (long)Smallest.Y)
            {
                Smallest = level.boardSize;
            }

            if (area > Largest.X * Largest.Y)
            {
                Largest = level.boardSize;
            }

            FewestWords = Math.Min(FewestWords, level.completeWords.Length);
            MostWords = Math.Max(MostWords, level.completeWords.Length);
        }
    }
}
