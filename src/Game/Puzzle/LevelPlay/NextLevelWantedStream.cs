using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>
/// Next-level requests. A request put in through <see cref="OnNext"/> (the end-of-level view) passes the
/// interstitial gate first, a newer request dropping a gate still waiting; the clicks of the "nextLevel"
/// buttons pass at once. Either way one unit goes out, which the level selection turns into the next level.
/// </summary>
public sealed class NextLevelWantedStream : INextLevelWantedStream, IDisposable
{
    private readonly Subject<Unit> _requests = new();
    private readonly IObservable<Unit> _observable;

    public NextLevelWantedStream(InterstitialGate gate, [Inject(Id = LevelDesignInstaller.NextLevelButtonsId)] IObservable<Unit> nextLevelButtons)
    {
        ArgumentNullException.ThrowIfNull(gate);
        _observable = _requests
            .WithLatestFrom(gate.ShouldShowAd, static (_, due) => due)
            .Select(gate.Pass)
            .Switch()
            .Select(static _ => Unit.Default)
            .Merge(nextLevelButtons)
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<Unit> observer) => _observable.Subscribe(observer);

    public void OnNext(Unit value) => _requests.OnNext(value);

    public void OnError(Exception error) => _requests.OnError(error);

    public void OnCompleted() => _requests.OnCompleted();

    public void Dispose() => _requests.Dispose();
}
