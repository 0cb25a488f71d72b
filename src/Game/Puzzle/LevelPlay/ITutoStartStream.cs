
namespace Marovelle.Puzzle.LevelPlay;

/// <summary>At each start of level play, the level's start tutorial when it has one.</summary>
public interface ITutoStartStream : IObservable<TutoAtStartData>
{
}
