
namespace Marovelle.Core.Profile;

/// <summary>The player profile, delivered once and replayed to every later subscriber.</summary>
public interface IUserLoggedStream : IObservable<User>
{
}
