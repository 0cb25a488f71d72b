using System.Reactive;

namespace Marovelle.Puzzle.Variants;

/// <summary>One value per hint bought in the Relax variant; each bought hint counts as a found word.</summary>
public interface IRelaxHintUsedStream : IObservable<Unit>
{
}
