
namespace Marovelle.Puzzle.LevelPlay;

/// <summary>One value per start of level play: true for a new game, false when the gameboard came in again from itself.</summary>
public interface IGameStartStream : IObservable<bool>
{
}
