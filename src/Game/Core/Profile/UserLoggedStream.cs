using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Time;

namespace Marovelle.Core.Profile;

/// <summary>
/// The player profile. The first subscription waits five frames, then loads the stored profile or, when
/// there is no usable one, creates one (delivered five frames later). The one <see cref="User"/> is
/// replayed with the completion to every later subscriber; the connection lives in "ProjectDisposable".
/// </summary>
public sealed class UserLoggedStream : IUserLoggedStream
{
    /// <summary>Frames between the first subscription and loading.</summary>
    public const int LoadFrames = 5;

    private readonly LocalUserStore _users;
    private readonly CompositeDisposable _disposable;
    private IObservable<User>? _observable;

    public UserLoggedStream(LocalUserStore users, [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable disposable)
    {
        _users = users;
        _disposable = disposable;
    }

    public IDisposable Subscribe(IObserver<User> observer)
    {
        if (_observable is null)
        {
            var connectable = FrameObservable.TimerFrame(LoadFrames)
                .Select(_ => _users.GetLocalUser() is { } user ? Observable.Return(user) : _users.CreateUser())
                .Switch()
                .Replay(1);
            _observable = connectable;
            _disposable.Add(connectable.Connect());
        }

        return _observable.Subscribe(observer);
    }
}
