using BenchmarkDotNet.Attributes;
using Marovelle.Puzzle;

namespace Marovelle.Benchmarks.Puzzle;

/// <summary>
/// Cost of the board rules after a found word on the largest grid: the first 8 x 8 level of the
/// English design, its first hidden word played on the starting board, then gravity and the lock check.
/// </summary>
[Config(typeof(ShortInProcessConfig))]
public class BoardAfterWordBenchmarks
{
    private BoardState _state = new();
    private Cell[] _startCells = [];
    private Solution _solution = new();

    /// <summary>The level benchmarked, for the report.</summary>
    public static string LevelDescription { get; private set; } = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        Level level = FirstLevelOfSize(LoadEnglishDesign(), width: 8, height: 8);
        _state = BoardRules.CreateInitialState(level);
        _startCells = [.. _state.cells];

        var word = new Word();
        foreach (Cell cell in _state.cells.Where(cell => cell.solutionIndexes.Y == 0).OrderBy(cell => cell.solutionIndexes.X))
        {
            word.Add(cell);
        }

        _solution = new Solution { Level = level };
        _solution.Add(new SolutionEntry(word, 0, false));
        if (!GravityAndLockCheck())
        {
            throw new InvalidOperationException($"Level {level.seed} is locked after its first word; pick a level that is playable.");
        }

        LevelDescription = $"seed {level.seed}, {level.NbWords} hidden words, played \"{word.GetWordString()}\"";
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

    private static LevelDesign LoadEnglishDesign()
    {
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        string json = File.ReadAllText(Path.Combine(assets, "levels", "en.json"));
        return LevelDesignJson.Read(json, "levels/en", name =>
            new Words(name, File.ReadAllBytes(Path.Combine(assets, "dictionaries", name + ".bytes"))));
    }

    private static Level FirstLevelOfSize(LevelDesign design, int width, int height) =>
        design.list.SelectMany(difficulty => difficulty.list)
            .First(level => level.boardSize.X == width && level.boardSize.Y == height);
}
