/*
 * Subscribes to the four banner streams through the shared AdDebugReport, which does the logging
 * and the toasts, and holds the subscriptions until disposal.
 */
using System.Reactive.Disposables;
using Marovelle.Engine.Injection;
using Marovelle.Platform.Ads.Callbacks;

namespace Marovelle.Platform.Ads.Debug;

/// <summary>Debug builds only: reports every banner callback on the console, in the device log and as a toast.</summary>
public sealed class BannerDebugController(
    AdDebugReport report,
    IAdinCubeBannerClickedStream adinCubeBannerClickedStream,
    IAdinCubeBannerErrorStream adinCubeBannerErrorStream,
    IAdinCubeBannerLoadedStream adinCubeBannerLoadedStream,
    IAdinCubeBannerShownStream adinCubeBannerShownStream) : IInitializable, IDisposable
{
    private readonly CompositeDisposable _disposable = new();

    /// <summary>
    /// Reports begin here, not in the constructor; a callback raised earlier is not replayed.
    /// </summary>
    public void Initialize()
    {
        // The parameter's name becomes the console label, "DEBUG : adinCubeBannerClickedStream",
        // so renaming it changes the trace.
        _disposable.Add(report.Follow(adinCubeBannerClickedStream, nameof(adinCubeBannerClickedStream), _ => "AdinCube - Banner : Clicked"));
        // The only banner message that uses its value: code "X" gives "AdinCube - Banner : Error :
        // X".
        _disposable.Add(report.Follow(adinCubeBannerErrorStream, nameof(adinCubeBannerErrorStream), code => "AdinCube - Banner : Error : " + code));
        _disposable.Add(report.Follow(adinCubeBannerLoadedStream, nameof(adinCubeBannerLoadedStream), _ => "AdinCube - Banner : Loaded"));
        _disposable.Add(report.Follow(adinCubeBannerShownStream, nameof(adinCubeBannerShownStream), _ => "AdinCube - Banner : Shown"));
    }

    public void Dispose() => _disposable.Dispose();
}
