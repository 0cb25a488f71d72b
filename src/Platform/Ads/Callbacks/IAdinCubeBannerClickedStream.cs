using System.Reactive;
namespace Marovelle.Platform.Ads.Callbacks;

/// <summary>The SDK's banner clicked callback, on the main thread once the application has focus.</summary>
public interface IAdinCubeBannerClickedStream : IObservable<Unit>
{
}
