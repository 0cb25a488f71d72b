
namespace Marovelle.Services.Ads;

/// <summary>One <see cref="AdRewardData"/> per rewarded-video request, at its end; not replayed.</summary>
public interface IRewardedEndedStream : IObservable<AdRewardData>
{
}
