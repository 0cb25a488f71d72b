/*
 * Appends the advertising parameters to a list the caller owns, reading the connection and the
 * network names at the moment of the call. Each kind of advertisement first goes through
 * AddCommon, then adds its own keys. The lists are only added to, so a caller passes a fresh one
 * for each event.
 */
using Marovelle.Platform.Ads;
using Marovelle.Platform.Analytics;
using Marovelle.Platform.Device;
using Marovelle.Services.Ads;

namespace Marovelle.Services.Analytics;

/// <summary>The parameters every advertisement event carries: how the device is connected, the kind of advertisement and its network.</summary>
public sealed class AdEventParameters
{
    private readonly INetworkReachability _reachability;
    private readonly IAdNetworkNames _networks;

    public AdEventParameters(INetworkReachability reachability, IAdNetworkNames networks)
    {
        _reachability = reachability;
        _networks = networks;
    }

    public void AddCommon(List<FirebaseParameter> parameters, string adType)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        parameters.Add(FirebaseParameterBuilder.Build(DataManager.Connexion, ConnectionName(_reachability.Reachability)));
        parameters.Add(FirebaseParameterBuilder.Build(DataManager.AdType, adType));
    }

    /// <summary>
    /// With isAfter false the advertisement is still to come, so the network is the next one; with
    /// true the SDK has answered, so it is the last one used.
    /// </summary>
    public void AddInterstitial(List<FirebaseParameter> parameters, bool isAfter)
    {
        AddCommon(parameters, DataManager.AdTypeInterstitial);
        parameters.Add(FirebaseParameterBuilder.Build(DataManager.PostScreen, DataManager.PostScreenPostGame));
        parameters.Add(FirebaseParameterBuilder.Build(DataManager.AdNetwork, isAfter ? _networks.LastInterstitialNetwork : _networks.NextInterstitialNetwork));
    }

    public void AddRewarded(List<FirebaseParameter> parameters, string videoType)
    {
        AddCommon(parameters, DataManager.AdTypeRewarded);
        parameters.Add(FirebaseParameterBuilder.Build(DataManager.VideoType, videoType));
        parameters.Add(FirebaseParameterBuilder.Build(DataManager.AdNetwork, _networks.LastRewardedNetwork));
    }

    /// <summary>
    /// Builds on the overload above, taking the video type from the outcome's source, and adds the
    /// reward amount, which the display and failure events do not carry.
    /// </summary>
    public void AddRewarded(List<FirebaseParameter> parameters, AdRewardData data)
    {
        AddRewarded(parameters, data.source.source);
        parameters.Add(FirebaseParameterBuilder.Build(DataManager.RewardCount, (long)data.amount));
    }

    public void AddBanner(List<FirebaseParameter> parameters)
    {
        AddCommon(parameters, DataManager.AdTypeBanner);
        parameters.Add(FirebaseParameterBuilder.Build(DataManager.AdNetwork, _networks.CurrentBannerNetwork));
    }

    /// <summary>
    /// Carrier data gives "3G" whatever its generation, and a value other than the two named gives
    /// "None".
    /// </summary>
    public static string ConnectionName(NetworkReachability reachability) => reachability switch
    {
        NetworkReachability.ViaCarrierDataNetwork => "3G",
        NetworkReachability.ViaLocalAreaNetwork => "WIFI",
        _ => "None",
    };
}
