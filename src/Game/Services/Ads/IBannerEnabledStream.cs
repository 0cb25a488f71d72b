namespace Marovelle.Services.Ads;

/// <summary>True while the banner is allowed at all: no stop-ads, and a level without a tutorial at its start selected.</summary>
public interface IBannerEnabledStream : IObservable<bool>
{
}
