/*
 * Turns new bonus words into credit grants. Init builds the chain, so it has to run before
 * Initialize or Subscribe. Each new word is checked against the pace by CompletesStep, and a
 * completed step goes to Grant, which changes the profile and describes the payment.
 */
using System.Reactive.Linq;
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Core.Rewards;

/// <summary>
/// Pays the "BonusWordsBonus" credits each time a new bonus word completes a bonus-word step (a total of
/// at least two whose step begins elsewhere than the total before it), on the level selected at that
/// time; listens to itself from initialisation on.
/// </summary>
public sealed class UserBonusWordsWonStream : IUserBonusWordsWonStream, IInitializable, IDisposable
{
    private IObservable<BonusWordsComplete> _observable = null!;
    private IDisposable? _selfSubscribe;

    [Inject]
    public void Init(IUserLoggedStream userLoggedStream, IRemoteConfigStream remoteConfigStream, ILevelSelectedStream levelSelectedStream, IBonusWordStream bonusWordStream)
    {
        ArgumentNullException.ThrowIfNull(userLoggedStream);
        ArgumentNullException.ThrowIfNull(remoteConfigStream);
        ArgumentNullException.ThrowIfNull(levelSelectedStream);
        ArgumentNullException.ThrowIfNull(bonusWordStream);
        // Emits only when a level is selected, so the bonus amount is the one configured at that
        // moment; a later snapshot counts from the next selection.
        IObservable<(Level Level, User User, int Bonus)> levelContext = levelSelectedStream
            .WithLatestFrom(userLoggedStream, static (level, user) => (level, user))
            .WithLatestFrom(remoteConfigStream, static (pair, config) => (pair.level, pair.user, config.GetBonusWordsBonusValue()));
        // Grant changes the profile inside the chain, so the chain is shared: separate runs per
        // subscriber would pay the same step several times.
        _observable = bonusWordStream
            .Where(static bonus => bonus.isNew)
            .WithLatestFromSelectRight(userLoggedStream)
            .WithLatestFrom(remoteConfigStream, static (user, config) => CompletesStep(user, config))
            .WhereTrue()
            .WithLatestFrom(levelContext, static (_, context) => Grant(context.Level, context.User, context.Bonus))
            .Publish()
            .RefCount();
    }

    /// <summary>
    /// Holds one subscription so that grants happen even when nobody else listens.
    /// </summary>
    public void Initialize() => _selfSubscribe = _observable.Subscribe(static _ => { });

    public IDisposable Subscribe(IObserver<BonusWordsComplete> observer) => _observable.Subscribe(observer);

    public void Dispose() => _selfSubscribe?.Dispose();

    private static bool CompletesStep(User user, GameRemoteConfig config)
    {
        int total = user.GetBonusWordsTotal();
        // With step ends 0 and 5, a total of 5 begins at 5 while 4 begins at 0, so the fifth word
        // pays; the sixth stays in the same step.
        return total >= 2 && config.GetBonusWordProgressionForValue(total).begin != config.GetBonusWordProgressionForValue(total - 1).begin;
    }

    private static BonusWordsComplete Grant(Level level, User user, int bonus)
    {
        // Read before the grant, because the new balance is worked out as this amount plus what
        // was actually granted.
        int before = user.GetCreditsForUser();
        int granted = user.SetBonusHintsForBonusWords(level, bonus);
        return new BonusWordsComplete(granted, before + granted, !user.SeenFirstWordsCompleteTuto);
    }
}
