using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Engine.Time;
using Marovelle.Platform.Ads;
using Marovelle.Platform.Ads.Callbacks;

namespace Marovelle.Services.Ads;

/// <summary>
/// When to fetch a rewarded video: once at start, 1 s after a completed, closed or nothing-ready outcome,
/// 3 s after the SDK reports a play error (also one no request was waiting for) or a request ends in an
/// error (a show the SDK never answered), once for both when they come together, and 3 s after every
/// failed fetch, without limit. Values sent to this observer are merged in. Shared.
/// </summary>
public sealed class WantToFetchRewardedStream : IWantToFetchRewardedStream, IObserver<Unit>, IDisposable
{
    public const double AfterOutcomeSeconds = 1;
    public const double AfterErrorSeconds = 3;

    private readonly Subject<Unit> _subject = new();
    private readonly IObservable<Unit> _observable;

    public WantToFetchRewardedStream(
        IRewardedEndedStream endedStream,
        IAdinCubeRewardedFetchErrorStream fetchErrorStream,
        IAdinCubeRewardedErrorStream playErrorStream)
    {
        var scheduler = MainThreadScheduler.Unscaled;

        // A play error during a request also ends that request in an error: the later of the two
        // restarts the wait, so they ask for one fetch.
        var afterError = Observable.Merge(
                playErrorStream.Select(_ => Unit.Default),
                endedStream.Where(outcome => outcome.isError).Select(_ => Unit.Default))
            .Select(_ => Observable.Timer(TimeSpan.FromSeconds(AfterErrorSeconds), scheduler).Select(_ => Unit.Default))
            .Switch();
        _observable = Observable.Merge(
                _subject,
                endedStream.Where(outcome => !outcome.isError).Select(_ => Unit.Default).Delay(TimeSpan.FromSeconds(AfterOutcomeSeconds), scheduler),
                afterError,
                fetchErrorStream.Select(_ => Unit.Default).Delay(TimeSpan.FromSeconds(AfterErrorSeconds), scheduler))
            .StartWith(Unit.Default)
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<Unit> observer) => _observable.Subscribe(observer);

    public void OnNext(Unit value) => _subject.OnNext(value);

    public void OnError(Exception error) => _subject.OnError(error);

    public void OnCompleted() => _subject.OnCompleted();

    public void Dispose() => _subject.Dispose();
}
