using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Boot;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Time;

namespace Marovelle.Services.Ads;

/// <summary>
/// The interstitial pacing. Ready from start-up; after <see cref="StartTimer"/> it turns not ready at the first
/// one-second tick and ready again at the first tick at which the real time since the restart reaches
/// <c>interstitialMinuteCaping</c> minutes of the latest parameters (a new snapshot applies at once). Real
/// time keeps running while the game is paused or in the background. Repeats are dropped; replayed; the
/// connection lives in "ProjectDisposable".
/// </summary>
public sealed class InterstitialTimerReadyStream : IInterstitialTimerReadyStream, IDisposable
{
    private static readonly TimeSpan TickPeriod = TimeSpan.FromSeconds(1);

    private readonly Subject<Unit> _restart = new();
    private readonly IObservable<bool> _observable;

    public InterstitialTimerReadyStream(
        IAdParametersConfigStream parametersStream,
        [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable disposable)
    {
        ArgumentNullException.ThrowIfNull(disposable);
        var loop = GameLoop.Current;
        var scheduler = loop.UnscaledScheduler;

        IObservable<bool> ReadyAgain() => Observable.Defer(() =>
        {
            double begin = loop.Time.RealtimeSinceStartup;
            return Observable.Interval(TickPeriod, scheduler).CombineLatest(
                parametersStream,
                (_, parameters) => (loop.Time.RealtimeSinceStartup - begin) / 60f >= parameters.interstitialMinuteCaping);
        });

        var connectable = _restart.Select(_ => false)
            .StartWith(true)
            .Select(ready => ready ? Observable.Return(true) : ReadyAgain())
            .Switch()
            .DistinctUntilChanged()
            .Replay(1);
        _observable = connectable;
        disposable.Add(connectable.Connect());
    }

    public void StartTimer() => _restart.OnNext(Unit.Default);

    public IDisposable Subscribe(IObserver<bool> observer) => _observable.Subscribe(observer);

    public void Dispose() => _restart.Dispose();
}
