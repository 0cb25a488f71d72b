/*
 * Follows the readiness of rewarded videos to enable or disable the button on the same object, and
 * turns its clicks into a move to the rewarded view. Both subscriptions begin in Start, which
 * relies on injection having filled the two fields.
 */
using Marovelle.Core.Navigation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Services.Ads;

/// <summary>A button that can be pressed while a rewarded video is ready, and opens the rewarded-video view.</summary>
public sealed class RewardedButton : Behaviour
{
    private IRewardedReadyStream _rewardedReadyStream = null!;
    private ViewManager _viewManager = null!;

    [Inject]
    private void Construct(IRewardedReadyStream rewardedReadyStream, ViewManager viewManager)
    {
        _rewardedReadyStream = rewardedReadyStream;
        _viewManager = viewManager;
    }

    protected override void Start()
    {
        var button = SceneObject.GetComponent<Button>()
            ?? throw new InvalidOperationException($"{SceneObject.Name} has a rewarded-video button without a button control");
        // The ready stream replays its latest value, so the button takes its state at once instead
        // of at the next callback.
        _rewardedReadyStream.Subscribe(ready => button.Interactable = ready).AddTo(this);
        button.OnClickAsObservable()
            .Subscribe(_ => _viewManager.GoToView(ViewConstants.Rewarded, ViewManager.Action.Click, captureOldView: true, removeUncaptured: true))
            .AddTo(this);
    }
}
