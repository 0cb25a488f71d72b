using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Core.Reactive;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Time;

namespace Marovelle.Services.DailyBonus;

/// <summary>
/// The time left until the next daily bonus: one period after the stored reference time ("dbt", local ticks),
/// which a first start sets to now. The local clock is taken as it is: set back, the time left grows.
/// </summary>
public sealed class DailyBonusTimeLeft : IDailyBonusTimeLeft
{
    private readonly ReplayedFromFirstSubscription<DailyBonusState> _state;

    public DailyBonusTimeLeft(
        IRemoteConfigStream remoteConfigStream,
        PlayerPrefsStream prefs,
        TimeProvider clock,
        Logger log,
        [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable disposable)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(disposable);
        var reference = prefs.GetLongStreamForKey(DailyBonusInstaller.DailyBonusPlayPrefsKey).Select(ticks =>
        {
            if (ticks > 0)
                return new DateTime(ticks);
            var now = clock.GetLocalNow().DateTime;
            prefs.SetLongValue(DailyBonusInstaller.DailyBonusPlayPrefsKey, now.Ticks);
            return now;
        });
        var resumes = GameLoop.Current.Application.Pause.Where(static paused => !paused);
        var source = remoteConfigStream
            .Select(config => DailyBonusPeriod.Checked(config.DailyBonusConfig, log))
            .CombineLatest(reference, resumes, (config, since, _) =>
            {
                var due = since.AddMinutes(config.timingInMinutes);
                var now = clock.GetLocalNow().DateTime;
                var left = due > now ? due - now : TimeSpan.Zero;
                return new DailyBonusState(left, config.amounts!, prefs.GetIntValue(DailyBonusInstaller.DailyBonusLastPrefsKey, -1));
            });
        _state = new(source, disposable);
    }

    public IDisposable Subscribe(IObserver<DailyBonusState> observer) => _state.Subscribe(observer);
}
