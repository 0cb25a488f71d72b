
namespace Marovelle.Puzzle.Play;

/// <summary>Every played dictionary word that is no hidden word, with whether it is new on this level and its complexity.</summary>
public interface IBonusWordStream : IObservable<(Word word, bool isNew, int complexity)>
{
}
