
namespace Marovelle.Puzzle.Play;

/// <summary>The judgement of every played word.</summary>
public interface IWordValidationStream : IObservable<WordValidation>
{
}
