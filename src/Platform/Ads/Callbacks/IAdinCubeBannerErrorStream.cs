
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's banner error callback with its error code, on the main thread once the application has focus.</summary>
public interface IAdinCubeBannerErrorStream : IObservable<string>
{
}
