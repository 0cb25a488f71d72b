/*
 * Turns the banner streams into Load, Show and Hide calls on the SDK. Initialize sets up two
 * independent pipelines: one recovers from errors, the other follows permission, view and loading.
 * Both live in one disposable, so Dispose ends them together, pending reload timers included.
 */
using System.Reactive.Concurrency;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Platform.Ads;
using Marovelle.Platform.Ads.Callbacks;

namespace Marovelle.Services.Ads;

/// <summary>
/// Drives the SDK's banner: loaded each time it becomes allowed, shown while the view admits it once a banner
/// has loaded, hidden otherwise; an error hides it at once and asks for another one 10 seconds later.
/// </summary>
public sealed class BannerController : IInitializable, IDisposable
{
    public static readonly TimeSpan ReloadDelay = TimeSpan.FromSeconds(10);

    private readonly CompositeDisposable _disposable = new();
    private readonly IBannerEnabledStream _bannerEnabledStream;
    private readonly IBannerCanBeShownStream _bannerCanBeShownStream;
    private readonly IAdinCubeBannerLoadedStream _bannerLoadedStream;
    private readonly IAdinCubeBannerErrorStream _bannerErrorStream;
    private readonly IBannerAdSdk _sdk;

    public BannerController(
        IBannerEnabledStream bannerEnabledStream,
        IBannerCanBeShownStream bannerCanBeShownStream,
        IAdinCubeBannerLoadedStream bannerLoadedStream,
        IAdinCubeBannerErrorStream bannerErrorStream,
        IBannerAdSdk sdk)
    {
        _bannerEnabledStream = bannerEnabledStream;
        _bannerCanBeShownStream = bannerCanBeShownStream;
        _bannerLoadedStream = bannerLoadedStream;
        _bannerErrorStream = bannerErrorStream;
        _sdk = sdk;
    }

    public void Initialize()
    {
        IScheduler scheduler = MainThreadScheduler.Unscaled;
        // Subscribed before the pipeline that loads, so an error from the first load is already
        // heard. SelectMany gives each error its own timer: errors at 0 and 4 seconds load again
        // at 10 and 14.
        _bannerErrorStream
            .Do(_ => _sdk.Hide())
            .SelectMany(_ => Observable.Timer(ReloadDelay, scheduler))
            .Subscribe(_ => _sdk.Load())
            .AddTo(_disposable);
        _bannerEnabledStream
            .Select(enabled => enabled
                ? Observable.Defer(() =>
                {
                    // Defer puts this call at the moment of permission, so it runs again each time
                    // the banner is allowed anew.
                    _sdk.Load();
                    return _bannerCanBeShownStream.CombineLatestSelectLeft(_bannerLoadedStream).DistinctUntilChanged().ObserveOnMainThread();
                })
                : Observable.Return(false))
            .Switch()
            .StartWith(false)
            .Subscribe(show =>
            {
                if (show)
                    _sdk.Show();
                else
                    _sdk.Hide();
            })
            .AddTo(_disposable);
    }

    public void Dispose() => _disposable.Dispose();
}
