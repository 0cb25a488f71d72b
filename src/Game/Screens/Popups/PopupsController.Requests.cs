using System.Globalization;
using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Navigation;
using Marovelle.Core.Settings;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Screens.Popups;

public sealed partial class PopupsController
{
    /// <summary>Frames after a return to the game before the title looks for a daily bonus again.</summary>
    public const int ResumeCheckFrames = 2;

    private static readonly TimeSpan CountdownStep = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The daily-bonus countdown for <paramref name="left"/>: whole hours (a period longer than a day keeps its
    /// days in the hours), minutes and seconds, never below zero.
    /// </summary>
    public static string CountdownText(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        return string.Format(CultureInfo.CurrentCulture, ScriptLocalization.DailyBonus.timeLeftTimer, (int)left.TotalHours, left.Minutes, left.Seconds);
    }

    private void WireRequests()
    {
        var firstGroup = Observable.Merge(
            TitleShownRequests(),
            _showUseHintConfirmPopupStream.Select(static _ => HintConfirm),
            _showLevelResetConfirmPopupStream.Select(static _ => LevelResetConfirm),
            _tutoStartStream.Where(static tuto => tuto.tutorial == Tutorial.BaseSimpleAndPopup).Select(static _ => GameRule),
            _showLockedHelpPopupStream.Select(static _ => LockExplained),
            OfferRequests());
        var secondGroup = Observable.Merge(
            _nativeBackClickOnHomeStream.Where(static isHome => isHome).Select(static _ => ExitGame),
            FirstBonusWordRequests(),
            _userWonBonus.Where(static bonus => bonus.shouldShowPopup)
                .WithLatestFrom(_userLoggedStream, static (_, user) => user)
                .Do(static user => user.SeenFirstWordsCompleteTuto = true)
                .Select(static _ => FirstBonusWordComplete));

        firstGroup.SelectMany(request => HeldFor(request, RequestDelay))
            .Merge(secondGroup)
            .WithLatestFrom(_viewChangedStream.FromLatest(ViewManager), static (request, change) => (request, change))
            .Where(static pair => pair.change.viewIn != ViewConstants.Popups)
            .Select(static pair => pair.request)
            .Subscribe(Open)
            .AddTo(this);
    }

    private void Open(string popup)
    {
        switch (popup)
        {
            case DailyBonus:
                OpenDailyBonus();
                break;
            case SpecialStopAds:
                OpenOffer(SpecialStopAds, _stopAdsOffer);
                break;
            case SpecialHints:
                OpenOffer(SpecialHints, _hintsOffer);
                break;
            case GameRule:
                HeldFor(GameRule, GameRuleDelay)
                    // Something else may have opened during the wait; the rule then gives way like any late request.
                    .Where(_ => !IsShowing)
                    .Subscribe(Show)
                    .AddTo(this);
                break;
            default:
                Show(popup);
                break;
        }
    }

    private void Show(string popup)
    {
        OpenWindow(popup, popup);
        if (popup == ExitGame)
        {
            _exitGameButton.OnClick.TakeUntil(Leaving())
                .Subscribe(static _ => GameLoop.Current.Application.RequestQuit())
                .AddTo(this);
        }
    }

    /// <summary>
    /// Plays the window of <paramref name="trigger"/> and opens the view with <paramref name="action"/>. A close
    /// signal the animator has not used yet (one given while no window showed) is dropped first, or it would put
    /// the new window away a frame after it came.
    /// </summary>
    private void OpenWindow(string trigger, string action)
    {
        _animator.ResetTrigger(ExitTrigger);
        _animator.SetTrigger(trigger);
        GoToCurrentView(action);
    }

    private IObservable<Unit> Leaving() => _viewChangedStream.Where(static change => change.viewOut == ViewConstants.Popups).Select(static _ => Unit.Default);

    /// <summary>
    /// On the title, once the welcome is over: each arrival from anywhere but a pop-up, and two frames after
    /// each return to the game, asks for the daily bonus when one is waiting and otherwise counts a visit.
    /// </summary>
    private IObservable<string> TitleShownRequests()
    {
        var available = _dailyBonusAvailable.Select(static bonus => bonus.available);
        var resumes = GameLoop.Current.Application.Pause.DistinctUntilChanged().Skip(1).Where(static paused => !paused);
        return _welcomeDone.CombineLatest(_viewChangedStream.FromLatest(ViewManager), static (_, change) => change)
            .Select(change => Observable.Return(change).Concat(resumes.SelectMany(_ =>
                Observable.Return(new ViewChangeData(change.viewIn, ViewConstants.Splash, change.action)).DelayFrame(ResumeCheckFrames))))
            .Switch()
            .Where(static change => change.viewIn == ViewConstants.Splash && change.viewOut != ViewConstants.Popups)
            .WithLatestFrom(available, static (_, isAvailable) => isAvailable)
            .WithLatestFrom(_userLoggedStream, static (isAvailable, user) => (isAvailable, user))
            .Where(static pair =>
            {
                if (!pair.isAvailable)
                    pair.user.IncreaseHowManyTimeViewMenu();
                return pair.isAvailable;
            })
            .Select(static _ => DailyBonus);
    }

    /// <summary>The first new bonus word ever asks once; the flag is set even when the request is then dropped.</summary>
    private IObservable<string> FirstBonusWordRequests() =>
        _wordValidationStream.Where(static validation => validation.result == GameStream.WordValidationResult.BonusWord)
            .WithLatestFrom(_userLoggedStream, static (_, user) => user)
            .Where(static user => !user.SeenFirstBonusWordTuto)
            .Do(static user => user.SeenFirstBonusWordTuto = true)
            .Select(static _ => FirstBonusWord);

    private void OpenDailyBonus()
    {
        var now = _clock.GetLocalNow().DateTime;
        _dailyBonusObtained.Obtained(now);
        _remoteConfigStream.Take(1).Subscribe(config =>
        {
            var next = now.AddMinutes(config.DailyBonusConfig.timingInMinutes);
            Observable.Interval(CountdownStep, MainThreadScheduler.Default)
                .StartWith(0L)
                .TakeUntil(Leaving())
                .Subscribe(_ => _dailyBonusDelay.Value = CountdownText(next - _clock.GetLocalNow().DateTime))
                .AddTo(this);
        }).AddTo(this);
        Show(DailyBonus);
    }

}
