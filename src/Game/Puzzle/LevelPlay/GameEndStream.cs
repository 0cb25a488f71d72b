/*
 * Filters view changes down to those that end play, so opening an overlay over the gameboard emits
 * nothing.
 */
using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>The ends of level play: the gameboard left for a view other than an overlay.</summary>
public sealed class GameEndStream : IGameEndStream
{
    [Inject]
    private readonly IViewChangedStream _viewChangedStream = null!;

    private IObservable<Unit>? _observable;

    public IDisposable Subscribe(IObserver<Unit> observer)
    {
        // Built on first subscription, after the field injection; all subscribers then share one
        // upstream subscription, and late ones get no replay.
        _observable ??= _viewChangedStream
            .Where(static change => change.viewOut == ViewConstants.Gameboard && !GameViews.IsOverlay(change.viewIn))
            .Select(static _ => Unit.Default)
            .Publish()
            .RefCount();
        return _observable.Subscribe(observer);
    }
}
