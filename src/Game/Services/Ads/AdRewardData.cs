using Marovelle.Platform.Ads;

namespace Marovelle.Services.Ads;

/// <summary>
/// The outcome of one rewarded-video request: completed (pays <see cref="amount"/>), play error, closed
/// before the end, or nothing ready to show.
/// </summary>
public readonly record struct AdRewardData
{
    /// <summary>The video was watched to the end and pays <see cref="amount"/>.</summary>
    public readonly bool hasReward;

    /// <summary>The SDK reported an error while playing, or never answered the show.</summary>
    public readonly bool isError;

    /// <summary>A video was ready when the request was made, so it was asked to be shown.</summary>
    public readonly bool wasShown;

    public readonly RewardedAdSourceType source;

    /// <summary>Credits to pay when <see cref="hasReward"/>, else 0.</summary>
    public readonly int amount;

    public AdRewardData(bool hasReward, bool isError, bool wasShown, RewardedAdSourceType source, int amount)
    {
        this.hasReward = hasReward;
        this.isError = isError;
        this.wasShown = wasShown;
        this.source = source;
        this.amount = amount;
    }

    public static AdRewardData Completed(RewardedAdSourceType source, int amount) => new(true, false, true, source, amount);

    public static AdRewardData PlayError(RewardedAdSourceType source) => new(false, true, true, source, 0);

    public static AdRewardData Closed(RewardedAdSourceType source) => new(false, false, true, source, 0);

    public static AdRewardData NothingReady(RewardedAdSourceType source) => new(false, false, false, source, 0);
}
