using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Reactive;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Storage;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Puzzle.LevelPlay;

/// <summary>
/// Restart requests, each giving the level to restart. The first few (as many as the remote
/// "ShowRestartPopupUntil") ask for the confirmation pop-up and go on only when confirmed; then an
/// interstitial may come first when the advertising parameters ask for one on restarts. A newer request
/// drops one still waiting. Requests before the remote configuration or a level are dropped.
/// </summary>
public sealed class LevelResetStream : ILevelResetStream
{
    public const string ShowResetPopupCountKey = "ShowResetPopupCount";

    private readonly IObservable<Level> _observable;

    public LevelResetStream(
        [Inject(Id = LevelDesignInstaller.ResetLevelButtonsId)] IObservable<Unit> resetLevelButtons,
        [Inject(Id = LevelDesignInstaller.ConfirmResetLevelId)] IObservable<Unit> confirmResetLevel,
        [Inject(Id = LevelDesignInstaller.DismissResetLevelId)] IObservable<Unit> dismissResetLevel,
        InterstitialGate gate,
        IRemoteConfigStream remoteConfigStream,
        ILevelSelectedStream levelSelectedStream,
        IShowLevelResetConfirmPopupStream showLevelResetConfirmPopupStream,
        IKeyValueStore settings)
    {
        ArgumentNullException.ThrowIfNull(resetLevelButtons);
        ArgumentNullException.ThrowIfNull(gate);
        ArgumentNullException.ThrowIfNull(showLevelResetConfirmPopupStream);
        ArgumentNullException.ThrowIfNull(settings);
        _observable = resetLevelButtons
            .WithLatestFromSelectRight(remoteConfigStream)
            .Select(config =>
            {
                // Counted straight in the stored settings, saved with them later.
                int shown = settings.GetInt(ShowResetPopupCountKey, 0);
                settings.SetInt(ShowResetPopupCountKey, shown + 1);
                if (shown >= config.GetShowRestartPopupUntil())
                {
                    return Observable.Return(config);
                }

                // Each confirmation lets the request go on; a dismissal drops it.
                showLevelResetConfirmPopupStream.OnNext(Unit.Default);
                return confirmResetLevel.TakeUntil(dismissResetLevel).Select(_ => config);
            })
            .Switch()
            .WithLatestFrom(gate.ShouldShowAd, static (config, due) => config.CurrentAdParametersConfig.adOnRestart && due)
            .Select(gate.Pass)
            .Switch()
            .WithLatestFromSelectRight(levelSelectedStream)
            .Publish()
            .RefCount();
    }

    public IDisposable Subscribe(IObserver<Level> observer) => _observable.Subscribe(observer);
}
