using System.Globalization;
using System.Reactive.Linq;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Core.Settings;
using Marovelle.Engine.Ui;

namespace Marovelle.Screens.Overlays;

/// <summary>The rewarded view's result line: the credits won ("RewardCount") when its animator reaches the reward state.</summary>
public sealed class RewardCountLabel : Behaviour
{
    public const string NoRewardTerm = "Rewarded/NoReward";

    public Animator? _animator;

    public Text? _label;

    /// <summary>The state of the animator that shows the result.</summary>
    public string _stateName = string.Empty;

    protected override void Start()
    {
        if (_animator is null || _label is null)
            return;
        _animator.StateEntered.Where(state => state.IsName(_stateName)).Subscribe(_ => Show(_animator.GetInteger(RewardedVideoController.RewardCountParameter))).AddTo(this);
    }

    private void Show(int credits)
    {
        _label!.Value = credits > 0
            ? string.Format(CultureInfo.CurrentCulture, "+{0}", credits)
            : ScriptLocalization.Get(NoRewardTerm);
    }
}
