using System.Reactive;

namespace Marovelle.Services.Ads;

/// <summary>One value each time the game asks the SDK to show an interstitial, just before it asks.</summary>
public interface IInterstitialShowStream : IObservable<Unit>, IObserver<Unit>
{
}
