using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Boot;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Time;
using Marovelle.Platform.Ads;
using Marovelle.Platform.Ads.Callbacks;

namespace Marovelle.Services.Ads;

/// <summary>
/// The banner's height as a fraction of the screen: 0 while the banner is not allowed, otherwise the largest
/// height measured at a banner-shown callback since it was allowed, so the lifted interface never drops under
/// a banner. Connected when the scene starts, not at the first listener, so an interface element made later
/// still gets the height measured before it; replays the latest value.
/// </summary>
public sealed class BannerActuallPercentHeightStream : IBannerActuallPercentHeightStream, IInitializable
{
    private readonly IBannerAdSdk _sdk;
    private readonly CompositeDisposable _projectDisposable;
    private readonly IConnectableObservable<float> _heights;

    public BannerActuallPercentHeightStream(
        IAdinCubeBannerShownStream bannerShownStream,
        IBannerEnabledStream bannerEnabledStream,
        IBannerAdSdk sdk,
        [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable projectDisposable)
    {
        _sdk = sdk;
        _projectDisposable = projectDisposable;
        // The enabled stream does not replay: the banner counts as not allowed until it says otherwise.
        _heights = bannerEnabledStream
            .StartWith(false)
            .Select(enabled => enabled
                ? bannerShownStream.Select(_ => GetSize()).Scan(0f, Math.Max)
                : Observable.Return(0f))
            .Switch()
            .DistinctUntilChanged()
            .Replay(1);
    }

    public float GetSize() => _sdk.HeightInPixels / GameLoop.Current.Screen.Height;

    public void Initialize() => _projectDisposable.Add(_heights.Connect());

    public IDisposable Subscribe(IObserver<float> observer) => _heights.Subscribe(observer);
}
