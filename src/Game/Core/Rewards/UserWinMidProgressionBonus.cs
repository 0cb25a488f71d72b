using System.Reactive.Linq;
using Marovelle.Core.Profile;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;

namespace Marovelle.Core.Rewards;

/// <summary>
/// Pays the "MidBonus" credits when a won level takes its difficulty's progress from below one half to
/// one half or more, and reports the amount; listens to itself from initialisation on.
/// </summary>
public sealed class UserWinMidProgressionBonus : IUserWinMidProgressionBonus, IInitializable, IDisposable
{
    [Inject]
    private readonly IUserLoggedStream _userLoggedStream = null!;

    [Inject]
    private readonly IUserScoreStream _userScoreStream = null!;

    [Inject]
    private readonly IRemoteConfigStream _remoteConfigStream = null!;

    private IObservable<int>? _observable;
    private IDisposable? _selfSubscribe;

    public void Initialize() => _selfSubscribe = this.Subscribe(static _ => { });

    public IDisposable Subscribe(IObserver<int> observer)
    {
        _observable ??= _userScoreStream
            .Where(static score => score.JustWinMidBonus)
            .WithLatestFrom(ProfileConfigPairs.Of(_userLoggedStream, _remoteConfigStream), static (score, pair) =>
                pair.User.SetBonusHintForMidProgression(score.level, pair.Config.GetMidBonusValue()))
            .Publish()
            .RefCount();
        return _observable.Subscribe(observer);
    }

    public void Dispose() => _selfSubscribe?.Dispose();
}
