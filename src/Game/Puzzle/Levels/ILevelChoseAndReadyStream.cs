
namespace Marovelle.Puzzle.Levels;

/// <summary>The selected level, once its world's decor is on screen.</summary>
public interface ILevelChoseAndReadyStream : IObservable<Level>
{
}
