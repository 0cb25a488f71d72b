/*
 * Opens and closes the level panel and moves its badge and back button along. Start merges the
 * streams into one open-or-close signal that calls Incoming or GoesOut, and the two AddTween
 * overrides fill the sequences of those movements. A second subscription skips the animation and
 * snaps the panel shut when the menu gives way to a full view. Coming back from such a view
 * reopens it while a difficulty is still chosen, whereas overlay views trigger neither path.
 */
using System.Numerics;
using System.Reactive.Linq;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Screens.Menu;

/// <summary>
/// The level panel: it opens when a difficulty chosen in the list is ready or when the menu comes back with
/// a difficulty chosen, closes when the choice is dropped, and is put closed at once when the player leaves
/// the menu for a full view. Opening shows its back button and slides and fades the difficulty's badge in.
/// </summary>
public sealed class LevelGroupBehavior : MenuCanvasPanelBehavior
{
    private const float BadgeOpenY = 1f;

    private IViewChangedStream _viewChangedStream = null!;
    private IDifficultyByDifficultySelectionChoseAndReadyStream _difficultyByDifficultySelectionChoseAndReadyStream = null!;
    private IDifficultyDeselectedStream _difficultyDeselectedStream = null!;
    private IDifficultySelectionStream _difficultySelectionStream = null!;

    public Button? _backButton;

    public Image? _badge;

    [Inject]
    public void Construct(
        IViewChangedStream viewChangedStream,
        IDifficultyByDifficultySelectionChoseAndReadyStream difficultyByDifficultySelectionChoseAndReadyStream,
        IDifficultyDeselectedStream difficultyDeselectedStream,
        IDifficultySelectionStream difficultySelectionStream)
    {
        _viewChangedStream = viewChangedStream;
        _difficultyByDifficultySelectionChoseAndReadyStream = difficultyByDifficultySelectionChoseAndReadyStream;
        _difficultyDeselectedStream = difficultyDeselectedStream;
        _difficultySelectionStream = difficultySelectionStream;
    }

    /// <summary>Shows or hides a control at once: with a canvas group it stops or takes pointer hits, else it is switched off or on; then its object follows.</summary>
    public static void SetSelectableVisible(Selectable selectable, bool visible, bool animated = false)
    {
        ArgumentNullException.ThrowIfNull(selectable);
        if (selectable.GetComponent<CanvasGroup>() is { } group)
        {
            // Alpha and scale are reset to full even when hiding, since it is deactivating the
            // object below that makes it disappear.
            group.BlocksRaycasts = visible;
            group.Alpha = 1f;
            if (group.GetComponent<RectTransform>() is { } rect)
                rect.LocalScale = Vector3.One;
        }
        else
        {
            selectable.Interactable = visible;
        }

        selectable.SceneObject.SetActive(visible);
    }

    public static void SetButtonPosition(Component component, float to)
    {
        if (component?.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = to };
    }

    /// <summary>Where the badge waits while the panel is closed: half its height below its place.</summary>
    public float GetBadgeOutValue() => _badge is null ? 0f : -_badge.RectTransform.Rect.Height / 2f;

    /// <summary>
    /// The badge jumps to the start value at build time, then moves over the panel's Duration. For
    /// a badge 200 high, opening goes from -100 to 1 and closing goes back.
    /// </summary>
    public void AddBadgeMoveToSequence(Sequence sequence, float from, float to)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        if (_badge is null)
            return;
        SetButtonPosition(_badge, from);
        sequence.Insert(0f, _badge.RectTransform.AnchorPosYTo(to, Duration));
    }

    public void AddBadgeFadeToSequence(Sequence sequence, float from, float to)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        if (_badge is null)
            return;
        _badge.Color = _badge.Color with { A = from };
        sequence.Insert(0f, _badge.FadeTo(to, Duration));
    }

    protected override void AddTweenToInSequence(Sequence sequence)
    {
        if (_backButton is not null)
            SetSelectableVisible(_backButton, true);
        AddBadgeMoveToSequence(sequence, GetBadgeOutValue(), BadgeOpenY);
        AddBadgeFadeToSequence(sequence, 0f, 1f);
    }

    protected override void AddTweenToOutSequence(Sequence sequence)
    {
        // Hidden while the closing is being built, before the movement, so it cannot be pressed as
        // the panel leaves.
        if (_backButton is not null)
            SetSelectableVisible(_backButton, false);
        AddBadgeMoveToSequence(sequence, BadgeOpenY, GetBadgeOutValue());
        AddBadgeFadeToSequence(sequence, 1f, 0f);
    }

    protected override void Start()
    {
        base.Start();
        // No sequence sets these for the starting position, so the button and badge are placed
        // directly.
        if (_backButton is not null)
            SetSelectableVisible(_backButton, isInAtStart);
        if (_badge is not null)
            SetButtonPosition(_badge, isInAtStart ? BadgeOpenY : GetBadgeOutValue());

        // Starting with null gives the pairings below a value before the first choice; their null
        // filters then stop it.
        var selection = _difficultySelectionStream.StartWith((Difficulty?)null);
        // Only the view change triggers; the selection is merely looked up. Returning from an
        // overlay is left out, because going to one did not close the panel.
        var backToMenu = _viewChangedStream
            .Where(static change => change.viewIn == ViewConstants.Menu && !IsOverlay(change.viewOut))
            .WithLatestFrom(selection, static (_, difficulty) => difficulty)
            .Where(static difficulty => difficulty is not null)
            .Select(static _ => true);
        var chosen = _difficultyByDifficultySelectionChoseAndReadyStream.Where(static difficulty => difficulty is not null).Select(static _ => true);
        var dropped = _difficultyDeselectedStream.Select(static _ => false);
        backToMenu.Merge(chosen).Merge(dropped)
            .Subscribe(open =>
            {
                if (open)
                    Incoming();
                else
                    GoesOut();
            })
            .AddTo(this);

        // The mirror of backToMenu, kept apart from the merged signal because it closes without a
        // sequence.
        _viewChangedStream
            .Where(static change => change.viewOut == ViewConstants.Menu && !IsOverlay(change.viewIn))
            .WithLatestFrom(selection, static (_, difficulty) => difficulty)
            .Where(static difficulty => difficulty is not null)
            .Subscribe(_ => CloseAtOnce())
            .AddTo(this);
    }

    /// <summary>
    /// Both ends and the view numbers between them count, so a new view constant inside that range
    /// is treated as an overlay too.
    /// </summary>
    private static bool IsOverlay(int view) => view is >= ViewConstants.Settings and <= ViewConstants.Shop;

    /// <summary>
    /// Does directly what AddTweenToOutSequence would do for the button and the badge's position,
    /// then snaps the panel. The badge's alpha is left alone, since the next opening sets it to 0
    /// before fading in.
    /// </summary>
    private void CloseAtOnce()
    {
        if (_backButton is not null)
            SetSelectableVisible(_backButton, false);
        if (_badge is not null)
            SetButtonPosition(_badge, GetBadgeOutValue());
        SnapClosed();
    }
}
