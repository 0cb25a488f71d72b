using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Boot;
using Marovelle.Engine.Injection;

namespace Marovelle.Core.Profile;

/// <summary>
/// Whether advertising is removed: the profile's flag, then true for each reported purchase; replayed,
/// connected into "ProjectDisposable". A purchase reported before the first subscription is not kept.
/// </summary>
public sealed class UserStopAdsStream : IUserStopAdsStream, IUserStopAdWrapper, IDisposable
{
    private readonly IUserLoggedStream _loggedStream;
    private readonly CompositeDisposable _disposable;
    private readonly Subject<Unit> _subject = new();
    private IObservable<bool>? _observable;

    public UserStopAdsStream(IUserLoggedStream loggedStream, [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable disposable)
    {
        _loggedStream = loggedStream;
        _disposable = disposable;
    }

    public void StopAdsBought() => _subject.OnNext(Unit.Default);

    public IDisposable Subscribe(IObserver<bool> observer)
    {
        if (_observable is null)
        {
            var connectable = _loggedStream.Select(user => user.HasStopAds)
                .Merge(_subject.Select(_ => true))
                .Replay(1);
            _observable = connectable;
            _disposable.Add(connectable.Connect());
        }

        return _observable.Subscribe(observer);
    }

    public void Dispose() => _subject.Dispose();
}
