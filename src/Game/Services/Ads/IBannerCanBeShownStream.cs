namespace Marovelle.Services.Ads;

/// <summary>True while the current view admits the banner: the menu, the gameboard, or a pop-up over either.</summary>
public interface IBannerCanBeShownStream : IObservable<bool>
{
}
