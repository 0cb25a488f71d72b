/*
 * Moves the level list to the level to play next and highlights it. Start waits for the menu view
 * together with a chosen difficulty, adds the latest user and calls CheckWhereToGo, which picks
 * the target button and hands it to GoToLevels.
 */
using System.Reactive.Linq;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Screens.Menu;

/// <summary>The level list's choreography: whenever the menu shows a chosen difficulty, the list jumps to its first level not yet won (else its last), which pulses.</summary>
public sealed class LevelChooserAnimationBehavior : ChooserAnimationBehavior
{
    private LevelChooserButton[] _orderedButtons = [];
    private IDifficultySelectionStream _difficultySelectionStream = null!;

    [Inject]
    public void Construct(LevelChooserButton[] orderedButtons, IDifficultySelectionStream difficultySelectionStream)
    {
        _orderedButtons = orderedButtons;
        _difficultySelectionStream = difficultySelectionStream;
    }

    public void CheckWhereToGo(Difficulty difficultyChoosed, User u)
    {
        ArgumentNullException.ThrowIfNull(difficultyChoosed);
        ArgumentNullException.ThrowIfNull(u);
        // Button i stands for level i, so only indexes present in both lists are used: 12 levels
        // and 10 buttons give 10.
        int count = Math.Min(difficultyChoosed.list.Length, _orderedButtons.Length);
        if (count == 0)
            return;
        for (int i = 0; i < count; i++)
            _orderedButtons[i].SetHighlight(false);
        // A result of -1 means the levels in range are all won; the last one is then shown without
        // a highlight.
        int target = Array.FindIndex(difficultyChoosed.list, 0, count, level => !u.HasSucceded(level));
        bool unwon = target >= 0;
        if (!unwon)
            target = count - 1;
        GoToLevels(_orderedButtons[target]);
        if (unwon)
            _orderedButtons[target].SetHighlight(true);
    }

    /// <summary>
    /// The one-frame delay matches the one the level buttons take before setting themselves up
    /// after a choice. A change of user alone starts nothing.
    /// </summary>
    protected override void Start() =>
        viewChangedStream
            .CombineLatest(_difficultySelectionStream, static (change, difficulty) => (change, difficulty))
            .Where(static state => state.change.viewIn == ViewConstants.Menu && state.difficulty is not null)
            .DelayFrame(1)
            .WithLatestFrom(userLoggedStream, static (state, user) => (state.difficulty, user))
            .Subscribe(state => CheckWhereToGo(state.difficulty!, state.user))
            .AddTo(this);
}
