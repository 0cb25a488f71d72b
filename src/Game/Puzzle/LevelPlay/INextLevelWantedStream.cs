using System.Reactive;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>Requests for the next level: in through <see cref="IObserver{T}.OnNext"/> (after an optional interstitial), out as units.</summary>
public interface INextLevelWantedStream : IObservable<Unit>, IObserver<Unit>
{
}
