using Marovelle.Puzzle.Levels;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>The tutorial a level starts with, announced at each start of that level.</summary>
public readonly record struct TutoAtStartData(Tutorial tutorial, Level level);
