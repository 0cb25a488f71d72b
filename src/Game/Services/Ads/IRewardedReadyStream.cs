
namespace Marovelle.Services.Ads;

/// <summary>True while a fetched rewarded video waits to be shown; replayed.</summary>
public interface IRewardedReadyStream : IObservable<bool>
{
}
