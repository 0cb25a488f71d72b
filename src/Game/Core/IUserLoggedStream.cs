namespace Marovelle.Core;

/// <summary>The player profile, delivered once and replayed to every later subscriber.</summary>
public interface IUserLoggedStream : IObservable<User>
{
}
