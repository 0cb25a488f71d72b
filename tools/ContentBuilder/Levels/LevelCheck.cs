namespace Marovelle.ContentBuilder.Levels;

/// <summary>The verdict on one level: the first fault found (null when none) and whether every order of finding its words works.</summary>
public sealed record LevelCheck(string? Fault, bool IsOrderRobust)
{
    public bool IsPlayable => Fault is null;

    public static LevelCheck Failed(string fault) => new(fault, false);
}
