using System.Globalization;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Services.Ads;

/// <summary>Shows the credits a rewarded video pays, "+25", followed by the credit picture when <see cref="ShowCoins"/> is set.</summary>
public sealed class RewardedBonusTmp : Behaviour
{
    public const string CoinSprite = " <sprite index=1>";

    private IRemoteConfigStream _remoteConfigStream = null!;

    /// <summary>Scene data: whether the credit picture follows the amount.</summary>
    public bool ShowCoins { get; set; }

    /// <summary>Scene data: the text to write; the text on the same object when not set.</summary>
    public Text? TextComponent { get; set; }

    [Inject]
    private void Construct(IRemoteConfigStream remoteConfigStream) => _remoteConfigStream = remoteConfigStream;

    /// <summary>The label for an amount, in the player's culture.</summary>
    public static string Label(int amount, bool showCoins) =>
        "+" + amount.ToString(CultureInfo.CurrentCulture) + (showCoins ? CoinSprite : string.Empty);

    protected override void Start() =>
        _remoteConfigStream.Subscribe(config =>
        {
            TextComponent ??= SceneObject.GetComponent<Text>();
            if (TextComponent is not null)
                TextComponent.Value = Label(config.CurrentAdParametersConfig.rewardedBonus, ShowCoins);
        }).AddTo(this);
}
