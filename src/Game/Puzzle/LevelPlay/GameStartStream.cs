using System.Reactive.Linq;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>
/// The starts of level play: the gameboard coming in from a view other than an overlay (pop-up,
/// rewarded video, shop); true for a new game, false when it came in again from itself.
/// </summary>
public sealed class GameStartStream : IGameStartStream
{
    [Inject]
    private readonly IViewChangedStream _viewChangedStream = null!;

    private IObservable<bool>? _observable;

    public IDisposable Subscribe(IObserver<bool> observer)
    {
        _observable ??= _viewChangedStream
            .Where(static change => change.viewIn == ViewConstants.Gameboard && !GameViews.IsOverlay(change.viewOut))
            .Select(static change => change.viewOut != ViewConstants.Gameboard)
            .Publish()
            .RefCount();
        return _observable.Subscribe(observer);
    }
}
