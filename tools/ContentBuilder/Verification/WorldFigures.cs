using System.Globalization;
using Marovelle.ContentBuilder.Levels;

namespace Marovelle.ContentBuilder.Verification;

/// <summary>
/// How forgiving one world's levels are: how many work in any order of finding the words, and the
/// chance that a player who finds the words in a random order gets locked, on average and at worst.
/// </summary>
public sealed class WorldFigures(int worldIndex)
{
    private double _lockChanceSum;

    public int WorldIndex => worldIndex;

    public int Levels { get; private set; }

    public int OrderRobustLevels { get; private set; }

    public double MeanLockChance => Levels == 0 ? 0 : _lockChanceSum / Levels;

    public double WorstLockChance { get; private set; }

    public double OrderRobustShare => Levels == 0 ? 0 : (double)OrderRobustLevels / Levels;

    public void Add(LevelCheck check)
    {
        Levels++;
        OrderRobustLevels += check.IsOrderRobust ? 1 : 0;
        _lockChanceSum += check.LockChance;
        WorstLockChance = Math.Max(WorstLockChance, check.LockChance);
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "world {0}: {1} of {2} levels solvable in any order ({3:P0}), random-order lock chance {4:P1} on average, {5:P1} at worst",
        WorldIndex + 1,
        OrderRobustLevels,
        Levels,
        OrderRobustShare,
        MeanLockChance,
        WorstLockChance);
}
