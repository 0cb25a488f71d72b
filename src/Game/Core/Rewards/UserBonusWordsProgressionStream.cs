using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.Play;

namespace Marovelle.Core.Rewards;

/// <summary>
/// The player's position in the bonus-word steps: at the profile's arrival and after each new bonus
/// word, from the profile's bonus-word total and the remote pace. Replayed, connected from injection
/// until the scene ends.
/// </summary>
public sealed class UserBonusWordsProgressionStream : IUserBonusWordsProgressionStream
{
    private IObservable<BonusWordsProgression> _observable = null!;

    [Inject]
    public void Init(IUserLoggedStream userLoggedStream, IRemoteConfigStream remoteConfigStream, CompositeDisposable disposable, IBonusWordStream bonusWordStream)
    {
        ArgumentNullException.ThrowIfNull(userLoggedStream);
        ArgumentNullException.ThrowIfNull(disposable);
        ArgumentNullException.ThrowIfNull(bonusWordStream);
        var connectable = userLoggedStream
            .Merge(bonusWordStream.Where(static bonus => bonus.isNew).WithLatestFromSelectRight(userLoggedStream))
            .Select(static user => user.GetBonusWordsTotal())
            .WithLatestFrom(remoteConfigStream, static (total, config) => config.GetBonusWordProgressionForValue(total))
            .Replay(1);
        _observable = connectable;
        disposable.Add(connectable.Connect());
    }

    public IDisposable Subscribe(IObserver<BonusWordsProgression> observer) => _observable.Subscribe(observer);
}
