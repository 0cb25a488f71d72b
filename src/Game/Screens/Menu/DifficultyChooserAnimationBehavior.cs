/*
 * Decides where the difficulty list stands and which armed animations it plays. Coming from the
 * splash view jumps to the difficulty to play next. A menu entry or a selection event, while no
 * difficulty is selected, starts a run: refresh the highlight, play the completed button, then the
 * unlocked one, each waited for through its AnimationEnded. The run holds an InputBlock, and
 * Switch disposes of it when a newer run begins. An unlock event scrolls to the matching button on
 * its own.
 */
using System.Reactive;
using System.Reactive.Linq;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Core.Rewards;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Screens.Menu;

/// <summary>
/// The difficulty list's choreography: on entering the menu it highlights the difficulty to play next and
/// jumps to it; whenever the list shows, it plays the armed state changes with input blocked (the one just
/// completed, then the one just unlocked, scrolling between their groups when they differ).
/// </summary>
public sealed class DifficultyChooserAnimationBehavior : ChooserAnimationBehavior
{
    public const float CompleteDelay = 0.5f;
    public const float UnlockScroll = 0.3f;
    /// <summary>
    /// Longer than UnlockScroll, so the list has been still for 0.3 seconds when the unlock
    /// animation starts.
    /// </summary>
    public const float UnlockDelay = 0.6f;

    private ILevelDesignReadyStream _levelDesignReadyStream = null!;
    private IUserUnlockDifficultyStream _unlockDifficultyStream = null!;
    private IDifficultySelectionStream _difficultySelectionStream = null!;
    /// <summary>
    /// Must be in the same order as the difficulties of the level design: one index is used for
    /// both arrays.
    /// </summary>
    private DifficultyChooserButton[] _difficultyChooserButtons = [];
    private ViewManager _viewManager = null!;

    [Inject]
    public void Construct(
        ILevelDesignReadyStream levelDesignReadyStream,
        IUserUnlockDifficultyStream unlockDifficultyStream,
        IDifficultySelectionStream difficultySelectionStream,
        DifficultyChooserButton[] difficultyChooserButtons,
        ViewManager viewManager)
    {
        _levelDesignReadyStream = levelDesignReadyStream;
        _unlockDifficultyStream = unlockDifficultyStream;
        _difficultySelectionStream = difficultySelectionStream;
        _difficultyChooserButtons = difficultyChooserButtons;
        _viewManager = viewManager;
    }

    /// <summary>The last difficulty the player has opened, or -1 when none is open or that one is already complete.</summary>
    public static int GetLastDifficultyIndex(User u, Difficulty[] difficulties)
    {
        ArgumentNullException.ThrowIfNull(u);
        ArgumentNullException.ThrowIfNull(difficulties);
        // Searches from the end and lets the first open difficulty decide. With 0 to 2 open, the
        // result is 2, or -1 if 2 is complete, even when 1 is unfinished.
        for (int i = difficulties.Length - 1; i >= 0; i--)
        {
            if (u.HasUnlock(difficulties[i]))
                return u.HasSucceded(difficulties[i]) ? -1 : i;
        }

        return -1;
    }

    /// <summary>
    /// Clears every button first, so the highlight of an earlier call does not stay beside the new
    /// one.
    /// </summary>
    public void CheckHighlightDifficulty(User u, Difficulty[] difficulties)
    {
        foreach (var button in _difficultyChooserButtons)
            button.SetHighlight(false);
        int index = GetLastDifficultyIndex(u, difficulties);
        if (index >= 0)
            ApplyHighlightDifficulty(u, difficulties, index);
    }

    public void ApplyHighlightDifficulty(User u, Difficulty[] difficulties, int difficultyIndex)
    {
        ArgumentNullException.ThrowIfNull(u);
        ArgumentNullException.ThrowIfNull(difficulties);
        // An index beyond the buttons is ignored, but it must lie within the difficulties. One
        // level not yet won is enough for the highlight; an empty level list gives none.
        if (difficultyIndex < _difficultyChooserButtons.Length && Array.Exists(difficulties[difficultyIndex].list, level => !u.HasSucceded(level)))
            _difficultyChooserButtons[difficultyIndex].SetHighlight(true);
    }

    public void CheckWhereToGoAtLogin(User u, Difficulty[] difficulties)
    {
        CheckHighlightDifficulty(u, difficulties);
        int index = GetLastDifficultyIndex(u, difficulties);
        // With no difficulty to play next, or no button for it, the list stays where it is.
        if (index < 0 || index >= _difficultyChooserButtons.Length)
            return;
        ApplyHighlightDifficulty(u, difficulties, index);
        GoToLevels(_difficultyChooserButtons[index], 0f);
    }

    /// <summary>Plays the armed state changes in order; gives one unit when they are over.</summary>
    public IObservable<Unit> CheckWhereToGo() => Observable.Defer(() =>
    {
        // Read when a run subscribes, not when the method is called. If several buttons are armed,
        // the one furthest down the array is played.
        var complete = Array.FindLast(_difficultyChooserButtons, static button => button.WaitingForCompleteAnimation);
        var unlocked = Array.FindLast(_difficultyChooserButtons, static button => button.WaitingForUnlockedAnimation);
        if (complete is null)
        {
            // An unlock armed alone still plays now rather than at some later visit.
            return unlocked is null ? Observable.Return(Unit.Default) : PlayUnlocked(unlocked, null);
        }

        GoToLevels(complete, 0f);
        // The list has already jumped to the group; the half second passes before the animation
        // starts.
        var completed = Observable.Timer(TimeSpan.FromSeconds(CompleteDelay), MainThreadScheduler.Default)
            .SelectMany(_ =>
            {
                var ended = complete.AnimationEnded.Take(1);
                complete.PlayAnimationComplete();
                return ended;
            });
        // The unlock waits for the completed button's animation to end, and PlayUnlocked gets that
        // button to compare the groups.
        return unlocked is null ? completed.Take(1) : completed.Take(1).SelectMany(_ => PlayUnlocked(unlocked, complete));
    });

    protected override void Start()
    {
        // Each menu entry becomes true when it comes from the splash view. Publish and RefCount
        // let both chains below share one subscription to the view changes.
        var menuEvents = viewChangedStream
            .Where(static change => change.viewIn == ViewConstants.Menu)
            .Select(static change => change.viewOut == ViewConstants.Splash)
            .Publish()
            .RefCount();
        // Does nothing until both a user and a level design have arrived. It subscribes before the
        // run below, so on the same entry the jump comes first and an armed animation can then
        // scroll elsewhere.
        menuEvents
            .Where(static fromTitle => fromTitle)
            .WithLatestFrom(userLoggedStream.CombineLatest(_levelDesignReadyStream, static (user, design) => (user, design)), static (_, state) => state)
            .Subscribe(state => CheckWhereToGoAtLogin(state.user, state.design.list))
            .AddTo(this);

        // The selection filter comes before the switch: choosing a difficulty must not abandon a run and leave input blocked.
        var selection = _difficultySelectionStream.StartWith((Difficulty?)null);
        // Selecting a difficulty starts no run, but clearing the selection does. StartWith lets a
        // menu entry count as "nothing selected" before any selection was made.
        menuEvents.Select(static _ => Unit.Default)
            .Merge(_difficultySelectionStream.Select(static _ => Unit.Default))
            .WithLatestFrom(selection, static (_, difficulty) => difficulty)
            .Where(static difficulty => difficulty is null)
            .WithLatestFrom(userLoggedStream.CombineLatest(_levelDesignReadyStream, static (user, design) => (user, design)), static (_, state) => state)
            .Select(state => Observable.Using(
                () => new InputBlock(_viewManager),
                _ =>
                {
                    // Runs inside Using, so input is already blocked when the highlight changes
                    // and the first scroll happens.
                    CheckHighlightDifficulty(state.user, state.design.list);
                    return CheckWhereToGo();
                }))
            .Switch()
            .Subscribe()
            .AddTo(this);

        // Buttons are matched by reference to the difficulty object; when none matches, GoToLevels
        // receives null and does not scroll.
        _unlockDifficultyStream
            .Subscribe(unlock => GoToLevels(Array.Find(_difficultyChooserButtons, button => ReferenceEquals(button.Difficulty, unlock.difficultyUnlocked)), 0f))
            .AddTo(this);
    }

    private IObservable<Unit> PlayUnlocked(DifficultyChooserButton unlocked, DifficultyChooserButton? complete)
    {
        // Same group as the completed button: no scroll and no wait. Another group: a 0.3 second
        // scroll, with the animation 0.6 seconds after it starts. No completed button: an instant
        // jump and no wait.
        bool otherGroup = complete is null || !ReferenceEquals(unlocked.DifficultyChooserGroup, complete.DifficultyChooserGroup);
        var before = otherGroup
            ? Observable.Defer(() =>
            {
                GoToLevels(unlocked, complete is null ? 0f : UnlockScroll);
                return complete is null ? Observable.Return(0L) : Observable.Timer(TimeSpan.FromSeconds(UnlockDelay), MainThreadScheduler.Default);
            })
            : Observable.Return(0L);
        // The wait gives one value in all three cases, so the unlock animation is started once per
        // run.
        return before.Take(1).SelectMany(_ =>
        {
            var ended = unlocked.AnimationEnded.Take(1);
            unlocked.PlayAnimationUnlocked();
            return ended;
        });
    }

    /// <summary>Blocks input while a run goes on; a run that ends or is abandoned lets it back.</summary>
    private sealed class InputBlock : IDisposable
    {
        private readonly ViewManager _viewManager;

        public InputBlock(ViewManager viewManager)
        {
            _viewManager = viewManager;
            // Input is blocked from construction, which Using does when the run is subscribed to.
            // Switch disposes of the old run before it subscribes to the next, so the calls come
            // as on, then off, and input stays blocked for the new run.
            _viewManager.SetRaycastEnabled(false);
        }

        public void Dispose() => _viewManager.SetRaycastEnabled(true);
    }
}
