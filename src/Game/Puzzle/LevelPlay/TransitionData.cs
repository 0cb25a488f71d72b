
namespace Marovelle.Puzzle.LevelPlay;

/// <summary>One curtain state, and whether the change was started from the difficulty list.</summary>
public readonly record struct TransitionData(TransitionState state, bool byDifficulty);
