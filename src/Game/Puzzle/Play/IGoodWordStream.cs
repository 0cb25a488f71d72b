
namespace Marovelle.Puzzle.Play;

/// <summary>Every found hidden word with its dictionary complexity (not its index among the hidden words).</summary>
public interface IGoodWordStream : IObservable<(Word word, int complexity)>
{
}
