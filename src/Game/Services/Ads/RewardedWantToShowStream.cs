/*
 * Hands each requested source straight to the observers subscribed at that moment; nothing is
 * replayed, so a request made without an observer is lost, and Show throws after Dispose.
 */
using System.Reactive.Subjects;
using Marovelle.Platform.Ads;

namespace Marovelle.Services.Ads;

/// <summary>The rewarded-video requests: the game's show contract with the advertising bridge.</summary>
public sealed class RewardedWantToShowStream : IRewardedWantToShowStream, IWantToShowRewardedStream, IDisposable
{
    private readonly Subject<RewardedAdSourceType> _subject = new();

    public void Show(RewardedAdSourceType source) => _subject.OnNext(source);

    public IDisposable Subscribe(IObserver<RewardedAdSourceType> observer) => _subject.Subscribe(observer);

    public void Dispose() => _subject.Dispose();
}
