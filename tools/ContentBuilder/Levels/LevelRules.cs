using System.Globalization;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Lexicon;
using Marovelle.Puzzle.Play;

namespace Marovelle.ContentBuilder.Levels;

/// <summary>
/// Everything a shipped level must satisfy, judged with the game's own board rules and dictionary:
/// a board of 2 to 8 columns and rows whose every cell belongs to exactly one letter of one hidden
/// word; distinct dictionary words of 3 to 9 letters, none a prefix or an anagram of another and none
/// traceable on the start board other than on its own cells; the words found in their listed order
/// on their cells reach the end of the level, and every board a player can reach by finding words
/// on their cells either still offers one or is reported locked by the game.
/// </summary>
public static class LevelRules
{
    public const int MinSide = 2;
    public const int MaxSide = 8;
    public const int MaxCells = 64;
    public const int MinWords = 2;
    public const int MaxWords = 8;
    public const int MinWordLength = 3;
    public const int MaxWordLength = 9;

    public static LevelCheck Check(Level level, ByteTrie dictionary, bool mustBeOrderRobust)
    {
        string? fault = ShapeFault(level) ?? WordFault(level, dictionary) ?? MapFault(level);
        if (fault is not null)
        {
            return LevelCheck.Failed(fault);
        }

        var replay = new BoardReplay(level);
        fault = StartBoardFault(replay) ?? ListedOrderFault(replay) ?? (level.tutoAtStart != Tutorial.None ? TutorialFault(level) : null);
        if (fault is not null)
        {
            return LevelCheck.Failed(fault);
        }

        var explored = ExploreFindingOrders(replay);
        if (explored.Fault is not null)
        {
            return explored;
        }

        return mustBeOrderRobust && !explored.IsOrderRobust
            ? LevelCheck.Failed("some order of finding the words leads to a board without any hidden word on its cells")
            : explored;
    }

    private static string? ShapeFault(Level level)
    {
        int width = level.boardSize.X;
        int height = level.boardSize.Y;
        if (width is < MinSide or > MaxSide || height is < MinSide or > MaxSide || width * height > MaxCells)
        {
            return Format("board size {0} x {1} is outside {2} to {3}", width, height, MinSide, MaxSide);
        }

        if (level.board.Length != width * height || level.boardState.Length != width * height)
        {
            return Format("board holds {0} letters and {1} places for {2} cells", level.board.Length, level.boardState.Length, width * height);
        }

        if (level.completeWords.Length is < MinWords or > MaxWords)
        {
            return Format("{0} hidden words, outside {1} to {2}", level.completeWords.Length, MinWords, MaxWords);
        }

        if (level.nbWordsTarget != level.completeWords.Length || level.nbWordsReal != level.completeWords.Length)
        {
            return "word counts differ from the hidden words";
        }

        return level.ignoreLockCheck ? "the lock check is switched off" : null;
    }

    private static string? WordFault(Level level, ByteTrie dictionary)
    {
        string[] words = level.completeWords;
        for (int i = 0; i < words.Length; i++)
        {
            if (words[i].Length is < MinWordLength or > MaxWordLength)
            {
                return Format("hidden word {0} has {1} letters", words[i], words[i].Length);
            }

            if (!dictionary.ContainsKey(words[i]))
            {
                return Format("hidden word {0} is not in the dictionary", words[i]);
            }

            for (int j = 0; j < i; j++)
            {
                if (!HiddenWordPicker.AreCompatible(words[i], words[j]))
                {
                    return Format("hidden words {0} and {1} are equal, a prefix or an anagram of one another", words[j], words[i]);
                }
            }
        }

        return null;
    }

    /// <summary>The cell map must be a one-to-one cover of the hidden words' letters, each cell showing its letter.</summary>
    private static string? MapFault(Level level)
    {
        var seen = new HashSet<Int2>();
        for (int j = 0; j < level.boardState.Length; j++)
        {
            var place = level.boardState[j];
            if (place.Y < 0 || place.Y >= level.completeWords.Length || place.X < 0 || place.X >= level.completeWords[place.Y].Length)
            {
                return Format("cell {0} maps to no letter of a hidden word", j);
            }

            if (!seen.Add(place) || level.board[j] != level.completeWords[place.Y][place.X])
            {
                return Format("cell {0} repeats a letter place or shows another letter", j);
            }
        }

        return null;
    }

    private static string? ListedOrderFault(BoardReplay replay)
    {
        var order = new List<int>(replay.WordCount);
        for (int k = 0; k < replay.WordCount; k++)
        {
            var (before, _) = replay.Play(order);
            if (!replay.IsTraceableOnItsCells(before, k))
            {
                return Format("hidden word {0} cannot be traced on its cells after the words before it", k);
            }

            order.Add(k);
            var (after, solution) = replay.Play(order);
            var expected = k + 1 == replay.WordCount ? Solution.GameOverReasonEnum.MaxWords : Solution.GameOverReasonEnum.None;
            if (solution.GameOverReason != expected || !after.playable)
            {
                return Format("after hidden word {0} the level reads {1}, playable {2}", k, solution.GameOverReason, after.playable);
            }
        }

        return null;
    }

    private static string? StartBoardFault(BoardReplay replay)
    {
        int ambiguous = replay.FirstWordTraceableElsewhere();
        return ambiguous < 0 ? null : Format("hidden word {0} can also be traced off its own cells on the start board", ambiguous);
    }

    /// <summary>The on-board tutorial walks each word's cells in letter order; distinct letters make that path the only one.</summary>
    private static string? TutorialFault(Level level)
    {
        foreach (string word in level.completeWords)
        {
            if (word.Distinct().Count() != word.Length)
            {
                return Format("tutorial word {0} repeats a letter", word);
            }
        }

        return null;
    }

    /// <summary>
    /// Visits every set of words a player can find on their cells, in any order. The level works in
    /// every order when each remaining word lies on its cells after every such set. A set after which
    /// no remaining word does is a dead end: the game must then report the board locked, so that the
    /// player knows to restart. Sets are visited by size, so the chance of reaching each one in a
    /// random order is whole before it is passed on to the larger sets.
    /// </summary>
    private static LevelCheck ExploreFindingOrders(BoardReplay replay)
    {
        int all = (1 << replay.WordCount) - 1;
        var chance = new double[all + 1];
        var reached = new bool[all + 1];
        var pending = new Queue<int>();
        var traceable = new List<int>(replay.WordCount);
        reached[0] = true;
        chance[0] = 1;
        pending.Enqueue(0);
        bool isOrderRobust = true;
        double lockChance = 0;
        while (pending.Count > 0)
        {
            int found = pending.Dequeue();
            if (found == all)
            {
                continue;
            }

            var (state, _) = replay.Play(OrderOf(found, replay.WordCount));
            traceable.Clear();
            for (int k = 0; k < replay.WordCount; k++)
            {
                if ((found & (1 << k)) == 0)
                {
                    if (replay.IsTraceableOnItsCells(state, k))
                    {
                        traceable.Add(k);
                    }
                    else
                    {
                        isOrderRobust = false;
                    }
                }
            }

            if (traceable.Count == 0)
            {
                if (state.playable)
                {
                    return LevelCheck.Failed(Format("after the words of set {0} no word lies on its cells, yet the board is not reported locked", found));
                }

                lockChance += chance[found];
                continue;
            }

            if (found != 0 && !state.playable)
            {
                return LevelCheck.Failed(Format("after the words of set {0} the board is reported locked although a word lies on its cells", found));
            }

            foreach (int k in traceable)
            {
                int next = found | (1 << k);
                chance[next] += chance[found] / traceable.Count;
                if (!reached[next])
                {
                    reached[next] = true;
                    pending.Enqueue(next);
                }
            }
        }

        return new LevelCheck(null, isOrderRobust, lockChance);
    }

    private static List<int> OrderOf(int set, int count)
    {
        var order = new List<int>(count);
        for (int k = 0; k < count; k++)
        {
            if ((set & (1 << k)) != 0)
            {
                order.Add(k);
            }
        }

        return order;
    }

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
