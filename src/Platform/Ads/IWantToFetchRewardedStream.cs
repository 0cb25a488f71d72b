using System.Reactive;

namespace Marovelle.Platform.Ads;

/// <summary>The game's fetch requests: each value asks the SDK to fetch a rewarded video.</summary>
public interface IWantToFetchRewardedStream : IObservable<Unit>
{
}
