
namespace Marovelle.Services.Ads;

/// <summary>The number of interstitials shown so far (stored "ads_is"): the stored value at subscription, then every change.</summary>
public interface IInterstialSeenCounter : IObservable<int>
{
}
