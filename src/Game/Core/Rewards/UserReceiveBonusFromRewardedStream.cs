/*
 * Credits the profile for rewarded videos and passes the amount on. Init builds the shared chain,
 * so it must come before Initialize or Subscribe.
 */
using System.Reactive.Linq;
using Marovelle.Core.Profile;
using Marovelle.Engine.Injection;
using Marovelle.Services.Ads;

namespace Marovelle.Core.Rewards;

/// <summary>Pays the credits of every rewarded video that ends with its reward and reports the amount; listens to itself from initialisation on.</summary>
public sealed class UserReceiveBonusFromRewardedStream : IUserReceiveBonusFromRewardedStream, IInitializable, IDisposable
{
    private IObservable<int> _observable = null!;
    private IDisposable? _selfSubscribe;

    [Inject]
    public void Init(IRewardedEndedStream rewardedEndedStream, IUserLoggedStream userLoggedStream)
    {
        ArgumentNullException.ThrowIfNull(rewardedEndedStream);
        ArgumentNullException.ThrowIfNull(userLoggedStream);
        // Videos that end without a reward are dropped, as are rewards arriving before any profile
        // has been received.
        _observable = rewardedEndedStream
            .Where(static reward => reward.hasReward)
            .WithLatestFrom(userLoggedStream, static (reward, user) =>
            {
                // The payment is a side effect of the selector; sharing the chain below keeps it
                // to one per reward however many observers there are.
                user.RewardedVideoBonusReceived(reward.amount);
                return reward.amount;
            })
            .Publish()
            .RefCount();
    }

    /// <summary>
    /// This empty subscription keeps the shared chain connected until Dispose.
    /// </summary>
    public void Initialize() => _selfSubscribe = _observable.Subscribe(static _ => { });

    public IDisposable Subscribe(IObserver<int> observer) => _observable.Subscribe(observer);

    public void Dispose() => _selfSubscribe?.Dispose();
}
