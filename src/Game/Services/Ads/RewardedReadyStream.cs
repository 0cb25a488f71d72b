using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Engine.Injection;
using Marovelle.Platform.Ads.Callbacks;

namespace Marovelle.Services.Ads;

/// <summary>
/// Whether a fetched rewarded video waits to be shown: true from the fetched callback until the video is
/// shown or a fetch or play error comes. Connected when the scene starts, not at the first subscription,
/// so a video fetched before any button listens is not missed; replayed to every later subscriber. The
/// connection lives in "ProjectDisposable".
/// </summary>
public sealed class RewardedReadyStream : IRewardedReadyStream
{
    private readonly IObservable<bool> _observable;

    public RewardedReadyStream(
        IAdinCubeRewardedFetchedStream fetchedStream,
        IAdinCubeRewardedFetchErrorStream fetchErrorStream,
        IAdinCubeRewardedErrorStream errorStream,
        IAdinCubeRewardedShownStream shownStream,
        [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable disposable)
    {
        ArgumentNullException.ThrowIfNull(disposable);
        var connectable = Observable.Merge(
                fetchedStream.Select(_ => true),
                fetchErrorStream.Select(_ => false),
                errorStream.Select(_ => false),
                shownStream.Select(_ => false))
            .StartWith(false)
            .Replay(1);
        _observable = connectable;
        disposable.Add(connectable.Connect());
    }

    public IDisposable Subscribe(IObserver<bool> observer) => _observable.Subscribe(observer);
}
