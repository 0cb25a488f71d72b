using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Services.Ads;

/// <summary>
/// A button whose clicks first go through an interstitial: input is blocked on every view, an interstitial is
/// shown when one is ready and the player may see one (advertising not removed, pacing ready), the click waits
/// for it to be shown or to fail (bounded by <see cref="AdCallbackTimeout"/>), then input comes back and the
/// click goes on. A new click replaces a pending wait. It never changes "ItCount"; the interstitial seen is
/// counted like any other. Built at the first call, then shared.
/// </summary>
public sealed class UniRxAdsButton : RxButton
{
    private ViewManager _viewManager = null!;
    private IInterstitialOccasion _occasion = null!;
    private IObservable<Unit>? _onClick;
    private bool _hasStopAds = true;
    private bool _isPacingReady;

    /// <summary>The clicks of the button, each let through after its interstitial.</summary>
    public override IObservable<Unit> OnClickAsObservable() => _onClick ??= BuildClicks();

    [Inject]
    private void Construct(
        ViewManager viewManager,
        IInterstitialOccasion occasion,
        IUserStopAdsStream stopAdsStream,
        IInterstitialTimerReadyStream timerReadyStream)
    {
        _viewManager = viewManager;
        _occasion = occasion;
        // A button has no start of its own: the two replayed flags are followed from injection on. Until the
        // profile says otherwise, the player counts as one who removed advertising.
        stopAdsStream.Subscribe(hasStopAds => _hasStopAds = hasStopAds).AddTo(this);
        timerReadyStream.Subscribe(ready => _isPacingReady = ready).AddTo(this);
    }

    private IObservable<Unit> BuildClicks() =>
        base.OnClickAsObservable()
            .Select(_ =>
            {
                _viewManager.SetRaycastEnabled(false);
                return _occasion.Run(!_hasStopAds && _isPacingReady);
            })
            .Switch()
            .Select(_ =>
            {
                _viewManager.SetRaycastEnabled(true);
                return Unit.Default;
            })
            .Publish()
            .RefCount();
}
