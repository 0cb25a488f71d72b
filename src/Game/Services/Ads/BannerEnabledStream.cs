using System.Reactive.Linq;
using Marovelle.Core.Profile;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Services.Ads;

/// <summary>
/// Whether the banner is allowed: never for a stop-ads owner, and only once a level is selected that does not
/// open with a tutorial. Shared without replay; its eager listeners are bound with it.
/// </summary>
public sealed class BannerEnabledStream : IBannerEnabledStream
{
    private readonly IObservable<bool> _observable;

    public BannerEnabledStream(IUserStopAdsStream stopAdsStream, ILevelSelectedStream levelSelectedStream)
    {
        _observable = stopAdsStream
            .CombineLatest(levelSelectedStream.Select(static level => (Level?)level).StartWith((Level?)null), static (stopAds, level) =>
                !stopAds && level is not null && level.tutoAtStart == Tutorial.None)
            .DistinctUntilChanged()
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<bool> observer) => _observable.Subscribe(observer);
}
