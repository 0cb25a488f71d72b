
namespace Marovelle.Puzzle.Levels;

/// <summary>The linked level design of the current language with its first dictionary parsed; replays the latest one.</summary>
public interface ILevelDesignReadyStream : IObservable<LevelDesign>
{
}
