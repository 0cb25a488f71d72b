
namespace Marovelle.Core.Profile;

/// <summary>The credit total: the profile's, then the stock after each credit movement; replayed.</summary>
public interface IUserCreditsStream : IObservable<int>
{
}
