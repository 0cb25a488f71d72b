using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;

namespace Marovelle.Services.DailyBonus;

/// <summary>
/// Pays the daily bonus. Each bonus that becomes available to a logged player arms one collection, which the next
/// <see cref="Obtained"/> call uses: the credits are granted, the index and the new reference time are stored
/// (the next bonus waits a full period) and the result is told. Collections are paid with or without listeners.
/// </summary>
public sealed class DailyBonusObtained : IDailyBonusObtained, IInitializable, IDisposable
{
    private readonly Subject<DateTime> _collect = new();
    private readonly IConnectableObservable<DailyBonusObtainedData> _obtained;
    private readonly PlayerPrefsStream _prefs;
    private readonly TimeProvider _clock;
    private IDisposable? _connection;

    public DailyBonusObtained(IDailyBonusAvailable available, IUserLoggedStream userLoggedStream, IRemoteConfigStream remoteConfigStream, PlayerPrefsStream prefs, TimeProvider clock, Logger log)
    {
        _prefs = prefs;
        _clock = clock;
        var periods = remoteConfigStream.Select(config => DailyBonusPeriod.Checked(config.DailyBonusConfig, log));
        _obtained = available
            .CombineLatest(userLoggedStream, static (bonus, user) => (Bonus: bonus, User: user))
            .Where(static armed => armed.Bonus.available)
            .Select(armed => _collect.Take(1).WithLatestFrom(periods, (date, config) => (armed.Bonus, armed.User, Date: date, config.timingInMinutes)))
            .Switch()
            .Select(collection => Pay(collection.Bonus, collection.User, collection.Date, collection.timingInMinutes))
            .Publish();
    }

    public void Initialize() => _connection = _obtained.Connect();

    public void Obtained(DateTime obtaineDateTime) => _collect.OnNext(obtaineDateTime);

    public IDisposable Subscribe(IObserver<DailyBonusObtainedData> observer) => _obtained.Subscribe(observer);

    public void Dispose()
    {
        _connection?.Dispose();
        _collect.Dispose();
    }

    private DailyBonusObtainedData Pay(DailyBonusAvailableData bonus, User user, DateTime date, int timingInMinutes)
    {
        int amount = bonus.Amount;
        user.DailyBonusReceived(amount);
        var now = _clock.GetLocalNow().DateTime;
        // A collection dated more than a period ago must not make the next bonus due at once.
        var reference = date.AddMinutes(timingInMinutes) > now ? date : now;
        _prefs.SetIntValue(DailyBonusInstaller.DailyBonusLastPrefsKey, bonus.lastWonBonus);
        _prefs.SetLongValue(DailyBonusInstaller.DailyBonusPlayPrefsKey, reference.Ticks);
        return new DailyBonusObtainedData(amount, user.GetCreditsForUser());
    }
}
