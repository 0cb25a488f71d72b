using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Profile;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Core.Rewards;

/// <summary>
/// Pays the "CompleteBonus" credits for each difficulty a won level unlocks (once per difficulty and
/// language) and reports it. It listens to itself from initialisation on, so the bonus is paid whether
/// or not anyone else listens.
/// </summary>
public sealed class UserUnlockDifficultyStream : IUserUnlockDifficultyStream, IUserUnlockDifficultyWrapper, IInitializable, IDisposable
{
    private readonly Subject<Difficulty> _difficultyUnlocked = new();

    [Inject]
    private readonly IUserLoggedStream _userLoggedStream = null!;

    [Inject]
    private readonly IUserScoreStream _userScoreStream = null!;

    [Inject]
    private readonly IRemoteConfigStream _remoteConfigStream = null!;

    private IObservable<UnlockDifficultyData>? _observable;
    private IDisposable? _selfSubscribe;

    public void Initialize() => _selfSubscribe = this.Subscribe(static _ => { });

    public IDisposable Subscribe(IObserver<UnlockDifficultyData> observer)
    {
        _observable ??= _userScoreStream
            .Where(static score => score.difficultyUnlocked != null)
            .WithLatestFrom(ProfileConfigPairs.Of(_userLoggedStream, _remoteConfigStream), static (score, pair) =>
                new UnlockDifficultyData(
                    score.difficultyUnlocked!,
                    score.level,
                    pair.User.SetBonusHintForDifficulty(score.difficultyUnlocked!, score.level, pair.Config.GetCompleteBonusValue())))
            .Publish()
            .RefCount();
        return _observable.Subscribe(observer);
    }

    public void DifficultyUnlocked(Difficulty difficulty) => _difficultyUnlocked.OnNext(difficulty);

    public void Dispose()
    {
        _selfSubscribe?.Dispose();
        _difficultyUnlocked.Dispose();
    }
}
