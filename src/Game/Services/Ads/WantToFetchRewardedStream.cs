using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Engine.Time;
using Marovelle.Platform.Ads;
using Marovelle.Platform.Ads.Callbacks;

namespace Marovelle.Services.Ads;

/// <summary>
/// When to fetch a rewarded video: once at start, 1 s after a completed, closed or nothing-ready outcome,
/// 3 s after an error outcome (a play error, or a show the SDK never answered) and 3 s after every failed
/// fetch, without limit. Values sent to this observer are merged in. Shared.
/// </summary>
public sealed class WantToFetchRewardedStream : IWantToFetchRewardedStream, IObserver<Unit>, IDisposable
{
    public const double AfterOutcomeSeconds = 1;
    public const double AfterErrorSeconds = 3;

    private readonly Subject<Unit> _subject = new();
    private readonly IObservable<Unit> _observable;

    public WantToFetchRewardedStream(IRewardedEndedStream endedStream, IAdinCubeRewardedFetchErrorStream fetchErrorStream)
    {
        var scheduler = MainThreadScheduler.Unscaled;
        _observable = Observable.Merge(
                _subject,
                endedStream.Where(outcome => !outcome.isError).Select(_ => Unit.Default).Delay(TimeSpan.FromSeconds(AfterOutcomeSeconds), scheduler),
                endedStream.Where(outcome => outcome.isError).Select(_ => Unit.Default).Delay(TimeSpan.FromSeconds(AfterErrorSeconds), scheduler),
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
