using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Services;

/// <summary>
/// A button whose clicks first go through an interstitial: input is blocked on every view, an interstitial is
/// shown when one is ready and the player may see one (advertising not removed, pacing ready), the click waits
/// for it to be shown or to fail (bounded by <see cref="AdCallbackTimeout"/>), then input comes back and the
/// click goes on. A new click replaces a pending wait. It never changes "ItCount"; the interstitial seen is
/// counted like any other. Built at the first call, then shared.
/// </summary>
public sealed class UniRxAdsButton : Behaviour
{
    private ViewManager _viewManager = null!;
    private IInterstitialOccasion _occasion = null!;
    private IUserStopAdsStream _stopAdsStream = null!;
    private IInterstitialTimerReadyStream _timerReadyStream = null!;
    private IObservable<Unit>? _onClick;
    private bool _hasStopAds = true;
    private bool _isPacingReady;

    /// <summary>The clicks of the button on the same object, each let through after its interstitial.</summary>
    public IObservable<Unit> OnClickAsObservable() => _onClick ??= BuildClicks();

    [Inject]
    private void Construct(
        ViewManager viewManager,
        IInterstitialOccasion occasion,
        IUserStopAdsStream stopAdsStream,
        IInterstitialTimerReadyStream timerReadyStream)
    {
        _viewManager = viewManager;
        _occasion = occasion;
        _stopAdsStream = stopAdsStream;
        _timerReadyStream = timerReadyStream;
    }

    protected override void Start()
    {
        // Until the profile says otherwise, the player counts as one who removed advertising.
        _stopAdsStream.Subscribe(hasStopAds => _hasStopAds = hasStopAds).AddTo(this);
        _timerReadyStream.Subscribe(ready => _isPacingReady = ready).AddTo(this);
    }

    private IObservable<Unit> BuildClicks()
    {
        var button = SceneObject.GetComponent<Button>()
            ?? throw new InvalidOperationException($"{SceneObject.Name} has an advertising button without a button control");
        return button.OnClickAsObservable()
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
}
