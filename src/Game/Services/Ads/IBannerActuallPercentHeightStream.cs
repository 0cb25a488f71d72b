namespace Marovelle.Services.Ads;

/// <summary>The banner's height as a fraction of the screen's height; 0 without a banner. Replays its latest value.</summary>
public interface IBannerActuallPercentHeightStream : IObservable<float>
{
}
