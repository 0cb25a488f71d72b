
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's rewarded video fetch error callback with its error code, on the main thread.</summary>
public interface IAdinCubeRewardedFetchErrorStream : IObservable<string>
{
}
