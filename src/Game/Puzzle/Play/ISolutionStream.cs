
namespace Marovelle.Puzzle.Play;

/// <summary>The scene's one <see cref="Solution"/>, emitted again after every change; keeps no value for late subscribers.</summary>
public interface ISolutionStream : IObservable<Solution>
{
}
