using System.Reactive.Linq;
using Marovelle.Core.Profile;

namespace Marovelle.Game.Tests.Core.Profile;

/// <summary>A profile stream that already holds its profile.</summary>
public sealed class ReplayedUser(User user) : IUserLoggedStream
{
    public IDisposable Subscribe(IObserver<User> observer) => Observable.Return(user).Subscribe(observer);
}
