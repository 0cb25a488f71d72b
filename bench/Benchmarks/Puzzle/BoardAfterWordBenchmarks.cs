using BenchmarkDotNet.Attributes;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Lexicon;
using Marovelle.Puzzle.Play;

namespace Marovelle.Benchmarks.Puzzle;

/// <summary>
/// Cost of the board rules after a found word on the largest grid: the first 8 x 8 level of the
/// English design, its first hidden word played on the starting board, then gravity and the lock check;
/// and the same per word over the whole level, its hidden words played in solution order.
/// </summary>
[Config(typeof(ShortInProcessConfig))]
public class BoardAfterWordBenchmarks
{
    /// <summary>Hidden words of the benchmarked level: the per-word time of a played-through level divides by it.</summary>
    public const int LevelWordCount = 8;

    private BoardState _state = new();
    private Cell[] _startCells = [];
    private Solution _solution = new();
    private SolutionEntry[] _levelEntries = [];
    private Solution _levelSolution = new();

    /// <summary>The level benchmarked, for the report.</summary>
    public static string LevelDescription { get; private set; } = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        Level level = FirstLevelOfSize(LoadEnglishDesign(), width: 8, height: 8);
        _state = BoardRules.CreateInitialState(level);
        _startCells = [.. _state.cells];

        _levelEntries = [.. Enumerable.Range(0, level.NbWords).Select(index => new SolutionEntry(HiddenWord(index), index, false))];
        _levelSolution = new Solution { Level = level };
        _solution = new Solution { Level = level };
        _solution.Add(_levelEntries[0]);
        if (!GravityAndLockCheck() || GravityAndLockCheckOverLevel() != level.NbWords)
        {
            throw new InvalidOperationException($"Level {level.seed} locks before its last word; pick a level that is playable.");
        }

        LevelDescription = $"seed {level.seed}, {level.NbWords} hidden words, played \"{level.completeWords[0]}\"";
    }

    /// <summary>
    /// Puts the starting letters back (a copy of 64 cells, small next to the rules) so that every
    /// call judges the same move, then applies the found word.
    /// </summary>
    [Benchmark]
    public bool GravityAndLockCheck()
    {
        Array.Copy(_startCells, _state.cells, _startCells.Length);
        return BoardRules.ManageSolution(_state, _solution).playable;
    }

    /// <summary>
    /// Every hidden word of the level played in solution order from the starting board; the time is per
    /// word. The last word ends the level, so it takes gravity without a lock check.
    /// </summary>
    [Benchmark(OperationsPerInvoke = LevelWordCount)]
    public int GravityAndLockCheckOverLevel()
    {
        Array.Copy(_startCells, _state.cells, _startCells.Length);
        _levelSolution.Clear();
        int playable = 0;
        foreach (SolutionEntry entry in _levelEntries)
        {
            _levelSolution.Add(entry);
            if (BoardRules.ManageSolution(_state, _levelSolution).playable)
            {
                playable++;
            }
        }

        return playable;
    }

    private Word HiddenWord(int index)
    {
        var word = new Word();
        foreach (Cell cell in _startCells.Where(cell => cell.solutionIndexes.Y == index).OrderBy(cell => cell.solutionIndexes.X))
        {
            word.Add(cell);
        }

        return word;
    }

    private static LevelDesign LoadEnglishDesign()
    {
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        string json = File.ReadAllText(Path.Combine(assets, "levels", "en.json"));
        return LevelDesignJson.Read(json, "levels/en", name =>
            new Words(name, File.ReadAllBytes(Path.Combine(assets, "dictionaries", name + ".bytes"))));
    }

    private static Level FirstLevelOfSize(LevelDesign design, int width, int height) =>
        design.list.SelectMany(difficulty => difficulty.list)
            .First(level => level.boardSize.X == width && level.boardSize.Y == height && level.NbWords == LevelWordCount);
}
