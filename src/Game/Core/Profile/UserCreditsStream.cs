/*
 * Builds one shared sequence on the first subscription and serves later subscribers from it, so
 * both sources are subscribed to once.
 */
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Engine.Injection;

namespace Marovelle.Core.Profile;

/// <summary>The credit total: the delivered profile's, then the stock after each movement; replayed, connected into "ProjectDisposable".</summary>
public sealed class UserCreditsStream : IUserCreditsStream
{
    private readonly IUserLoggedStream _userLoggedStream;
    private readonly IHintMovementStream _movementStream;
    private readonly CompositeDisposable _disposable;
    private IObservable<int>? _observable;

    public UserCreditsStream(
        IUserLoggedStream userLoggedStream,
        IHintMovementStream movementStream,
        [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable disposable)
    {
        _userLoggedStream = userLoggedStream;
        _movementStream = movementStream;
        _disposable = disposable;
    }

    public IDisposable Subscribe(IObserver<int> observer)
    {
        if (_observable is null)
        {
            // A movement carries the stock after the change, not the difference, so nothing is
            // summed here: a new profile gives 200, and a paid hint costing 25 then gives 175.
            var connectable = _userLoggedStream.Select(user => user.GetCreditsForUser())
                .Merge(_movementStream.Select(movement => movement.newStock))
                .Replay(1);
            _observable = connectable;
            // The connection belongs to the disposable, so it outlasts observers that leave. The
            // latest value arriving during Connect still reaches the observer attached below,
            // through the replay buffer.
            _disposable.Add(connectable.Connect());
        }

        return _observable.Subscribe(observer);
    }
}
