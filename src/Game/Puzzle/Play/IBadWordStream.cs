
namespace Marovelle.Puzzle.Play;

/// <summary>Every played word the dictionary does not hold.</summary>
public interface IBadWordStream : IObservable<Word>
{
}
