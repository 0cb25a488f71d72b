using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Time;

namespace Marovelle.Services.DailyBonus;

/// <summary>
/// The daily bonus available now: "not available" until the time left of the latest state has run out, then the
/// bonus after the last one collected (the first again after the last). A bonus worth nothing is never offered.
/// </summary>
public sealed class DailyBonusAvailable : IDailyBonusAvailable
{
    private readonly ReplayedFromFirstSubscription<DailyBonusAvailableData> _available;

    public DailyBonusAvailable(
        IDailyBonusTimeLeft timeLeft,
        [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable disposable)
    {
        ArgumentNullException.ThrowIfNull(timeLeft);
        ArgumentNullException.ThrowIfNull(disposable);
        var scheduler = GameLoop.Current.UnscaledScheduler;
        var source = timeLeft
            .Select(state => Observable.Return(DailyBonusAvailableData.NotAvailable).Concat(
                (state.timeleft <= TimeSpan.Zero ? Observable.Return(0L) : Observable.Timer(state.timeleft, scheduler))
                    .Select(_ => NextBonus(state))
                    .Where(static bonus => bonus.Amount > 0)))
            .Switch()
            .StartWith(DailyBonusAvailableData.NotAvailable);
        _available = new(source, disposable);
    }

    public IDisposable Subscribe(IObserver<DailyBonusAvailableData> observer) => _available.Subscribe(observer);

    /// <summary>The bonus after <paramref name="state"/>'s last collected one, wrapping to the first.</summary>
    public static DailyBonusAvailableData NextBonus(DailyBonusState state)
    {
        int index = state.lastWonBonus + 1;
        if (index >= state.amounts.Count || index < 0)
            index = 0;
        return new DailyBonusAvailableData(state.amounts, index, true);
    }
}
