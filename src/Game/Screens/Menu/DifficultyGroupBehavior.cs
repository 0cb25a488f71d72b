/*
 * Opens and closes the difficulty panel and fades an overlay with it. Start sets the overlay to
 * match the starting position and subscribes to the two choice streams. Their events call GoesOut
 * and Incoming, and the AddTween overrides add the fade to the sequence of that movement.
 */
using System.Reactive.Linq;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Screens.Menu;

/// <summary>The difficulty panel: it closes, dimming under its overlay, once a chosen difficulty is ready, and opens again when the choice is dropped.</summary>
public sealed class DifficultyGroupBehavior : MenuCanvasPanelBehavior
{
    public const float OverlayValue = 0.2f;

    private IDifficultyChoseAndReadyStream _difficultyChoseAndReadyStream = null!;
    private IDifficultyDeselectedStream _difficultyDeselectedStream = null!;

    public Graphic? _overlay;

    [Inject]
    public void Construct(IDifficultyChoseAndReadyStream difficultyChoseAndReadyStream, IDifficultyDeselectedStream difficultyDeselectedStream)
    {
        _difficultyChoseAndReadyStream = difficultyChoseAndReadyStream;
        _difficultyDeselectedStream = difficultyDeselectedStream;
    }

    public void SetOverlayValue(float to)
    {
        if (_overlay is not null)
            _overlay.Color = _overlay.Color with { A = to };
    }

    /// <summary>
    /// The start value is written at once, so the overlay jumps to it while the sequence is being
    /// built; the fade then runs from the sequence's start for the panel's Duration. Without an
    /// overlay nothing is added.
    /// </summary>
    public void AddFadeToSequence(Sequence sequence, float from, float to)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        SetOverlayValue(from);
        if (_overlay is not null)
            sequence.Insert(0f, _overlay.FadeTo(to, Duration));
    }

    public static float GetInFadeValue() => 0f;

    /// <summary>
    /// Out means the panel is closed, so this is the dimmed alpha, 0.2, while the open panel has 0.
    /// </summary>
    public static float GetOutFadeValue() => OverlayValue;

    protected override void AddTweenToInSequence(Sequence sequence) => AddFadeToSequence(sequence, OverlayValue, 0f);

    protected override void AddTweenToOutSequence(Sequence sequence) => AddFadeToSequence(sequence, 0f, OverlayValue);

    protected override void Start()
    {
        base.Start();
        SetOverlayValue(isInAtStart ? GetInFadeValue() : GetOutFadeValue());
        // The chose-and-ready stream also reports the choice being dropped; only a chosen difficulty closes the panel.
        _difficultyChoseAndReadyStream.Where(static difficulty => difficulty is not null).Subscribe(_ => GoesOut()).AddTo(this);
        _difficultyDeselectedStream.Subscribe(_ => Incoming()).AddTo(this);
    }
}
