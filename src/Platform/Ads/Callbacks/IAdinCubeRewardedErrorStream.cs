
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's rewarded video play error callback with its error code, on the main thread.</summary>
public interface IAdinCubeRewardedErrorStream : IObservable<string>
{
}
