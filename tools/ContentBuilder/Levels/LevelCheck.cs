namespace Marovelle.ContentBuilder.Levels;

/// <summary>
/// The verdict on one level: the first fault found (null when none), whether every order of finding
/// its words works, and the chance that a player who finds the words in a random order gets locked
/// (each time choosing evenly among the hidden words that still lie on their own cells).
/// </summary>
public sealed record LevelCheck(string? Fault, bool IsOrderRobust, double LockChance)
{
    public bool IsPlayable => Fault is null;

    public static LevelCheck Failed(string fault) => new(fault, false, 1);
}
