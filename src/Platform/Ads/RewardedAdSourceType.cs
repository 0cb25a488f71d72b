
namespace Marovelle.Platform.Ads;

/// <summary>Who asked for a rewarded video: "Regular" (the rewarded-video view) or "CloseShop" (the shop's free-credits offer).</summary>
public readonly record struct RewardedAdSourceType
{
    public readonly string source;

    public RewardedAdSourceType(string source)
    {
        this.source = source;
    }

    public static RewardedAdSourceType Regular => new("Regular");

    public static RewardedAdSourceType CloseShop => new("CloseShop");

    public override string ToString() => source;
}
