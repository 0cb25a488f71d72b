using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Board.Audio;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Storage;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;

namespace Marovelle.Puzzle.Variants;

/// <summary>
/// Relax play's hint purchases: each hint request is paid for and counts as a found word. While the player
/// can pay and has been asked fewer times (under "ShowHintPopupCountKey") than the remote
/// "ShowHintPopupUntil", the confirmation is asked for first and the purchase waits for the answer. A refused
/// purchase opens the shop. Each subscriber runs its own purchases: the Relax solution is meant to be the one.
/// </summary>
public sealed class RelaxHintUsedStream : IRelaxHintUsedStream
{
    public const string ShowHintPopupCountKey = "ShowHintPopupCountKey";

    [Inject]
    private readonly IKeyValueStore _settings = null!;

    private IObservable<Unit> _observable = null!;

    [Inject]
    public void Init(
        [Inject(Id = GameInstaller.WantToUseHintStreamId)] IObservable<Unit> wantToUseHint,
        ILevelSelectedStream levelSelectedStream,
        IUserLoggedStream userLoggedStream,
        IRemoteConfigStream configStream,
        ViewManager viewManager,
        SoundManager soundManager,
        [Inject(Id = GameInstaller.ConfirmToUseHintStreamId)] IObservable<Unit> confirmUseHint,
        [Inject(Id = GameInstaller.DismissToUseHintStreamId)] IObservable<Unit> dismissUseHint,
        IShowUseHintConfirmPopupStream showUseHintConfirmPopupStream)
    {
        _observable = wantToUseHint
            .WithLatestFrom(levelSelectedStream.CombineLatest(userLoggedStream, static (level, user) => (level, user)), static (_, state) => state)
            .WithLatestFrom(configStream, static (state, config) => (state.level, state.user, config))
            .Select(request => Purchase(request.level, request.user, request.config, confirmUseHint, dismissUseHint, showUseHintConfirmPopupStream))
            .Switch()
            .Select(purchased =>
            {
                if (!purchased)
                {
                    soundManager.PlayNoClueToUseSound();
                    viewManager.GoToView(ViewConstants.Shop, ViewManager.Action.Click, captureOldView: true);
                }

                return purchased;
            })
            .Where(static purchased => purchased)
            .Select(static _ => Unit.Default);
    }

    public IDisposable Subscribe(IObserver<Unit> observer) => _observable.Subscribe(observer);

    private IObservable<bool> Purchase(Level level, User user, GameRemoteConfig config, IObservable<Unit> confirm, IObservable<Unit> dismiss, IObserver<Unit> confirmPopup) => Observable.Defer(() =>
    {
        int cost = config.GetHintCostValue();
        if (user.GetCreditsForUser() >= cost)
        {
            int shown = _settings.GetInt(ShowHintPopupCountKey, 0);
            _settings.SetInt(ShowHintPopupCountKey, shown + 1);
            if (shown < config.GetShowHintPopupUntil())
            {
                confirmPopup.OnNext(Unit.Default);
                return confirm.Take(1).Select(_ => user.UseHintForRelaxLevel(level, cost)).TakeUntil(dismiss);
            }
        }

        return Observable.Return(user.UseHintForRelaxLevel(level, cost));
    });
}
