using System.Reactive;
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's banner loaded callback, on the main thread once the application has focus.</summary>
public interface IAdinCubeBannerLoadedStream : IObservable<Unit>
{
}
