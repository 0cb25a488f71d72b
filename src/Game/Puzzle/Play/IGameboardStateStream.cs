
namespace Marovelle.Puzzle.Play;

/// <summary>The grid after every change of the solution; keeps no value for late subscribers.</summary>
public interface IGameboardStateStream : IObservable<BoardState>
{
}
