/*
 * Offers a started game's tutorial to subscribers and keeps the seen flags that decide whether it
 * is offered. The constructor builds one reactive chain: a game start yields the level's tutorial,
 * None and seen ones are dropped, raycasts are held off, then the welcome signal must have come
 * and the latest view entered must be the gameboard. Emitting a tutorial does not mark it as seen;
 * that takes a call to SetSeenTuto.
 */
using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Core.Navigation;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Time;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using TutorialKind = Marovelle.Puzzle.Levels.Tutorial;

namespace Marovelle.Board.Tutorial;

/// <summary>
/// The unseen start tutorial of each new game, kept in the stored setting "TutoPlayed" (one bit per
/// tutorial; the simple one always counts as unseen). Input is held for a second before it is offered.
/// </summary>
public sealed class TutorialReadyStream : ITutorialReadyStream
{
    public const float InputHoldSeconds = 1f;

    private readonly IObservable<TutorialKind> _observable;
    private readonly PlayerPrefsStream _prefs;

    public TutorialReadyStream(
        IGameStartStream gameStartStream,
        ILevelSelectedStream levelSelectedStream,
        IViewChangedStream viewChangedStream,
        ViewManager viewManager,
        [Inject(Id = ProjectInstaller.WelcomeDoneId)] IObservable<Unit> welcomeDoneObservable,
        PlayerPrefsStream prefs)
    {
        ArgumentNullException.ThrowIfNull(gameStartStream);
        _prefs = prefs;
        // Publish with RefCount shares one run of the chain among concurrent subscribers, so a
        // game start does not repeat the input hold for each of them.
        _observable = gameStartStream
            .WhereTrue()
            .WithLatestFromSelectRight(levelSelectedStream)
            .Select(static level => level.tutoAtStart)
            .Where(tutorial => tutorial != TutorialKind.None && !HasSeenTuto(tutorial))
            .SelectMany(tutorial => Observable.Defer(() =>
            {
                viewManager.SetRaycastEnabled(false);
                return Observable.Timer(TimeSpan.FromSeconds(InputHoldSeconds), GameLoop.Current.Scheduler)
                    .Do(_ => viewManager.SetRaycastEnabled(true))
                    .Select(_ => tutorial);
            }))
            .CombineLatest(welcomeDoneObservable, static (tutorial, _) => tutorial)
            .WithLatestFrom(viewChangedStream, static (tutorial, change) => (tutorial, change))
            .Where(static pair => pair.change.viewIn == ViewConstants.Gameboard)
            .Select(static pair => pair.tutorial)
            .Publish()
            .RefCount();
    }

    /// <summary>The stored setting's key.</summary>
    public const string TutoPlayedKey = TutoInstaller.TutoPlayedKey;

    /// <summary>
    /// The enum value picks the bit: for a value of 3 the mask is 1 &lt;&lt; 3 = 8, so a stored 10
    /// counts as seen and a stored 2 does not.
    /// </summary>
    public bool HasSeenTuto(TutorialKind tutorial) =>
        tutorial != TutorialKind.BaseSimple && (_prefs.GetIntValue(TutoPlayedKey, 0) & (1 << (int)tutorial)) != 0;

    public void SetSeenTuto(TutorialKind tutorial)
    {
        if (tutorial == TutorialKind.BaseSimple)
            return;
        // The OR keeps the bits of tutorials seen earlier.
        _prefs.SetIntValue(TutoPlayedKey, _prefs.GetIntValue(TutoPlayedKey, 0) | (1 << (int)tutorial));
    }

    public IDisposable Subscribe(IObserver<TutorialKind> observer) => _observable.Subscribe(observer);
}
