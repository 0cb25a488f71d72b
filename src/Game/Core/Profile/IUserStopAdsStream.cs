
namespace Marovelle.Core.Profile;

/// <summary>Whether advertising is removed; replayed.</summary>
public interface IUserStopAdsStream : IObservable<bool>
{
}
