using System.Numerics;
using System.Reactive;
using System.Reactive.Subjects;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Play;
using Marovelle.Styles.Data;

namespace Marovelle.Puzzle.Tiles;

public abstract partial class LetterController
{
    /// <summary>The select animation: a squeeze (to 0.9, turned 10°), a swell (1.1, -6°), then rest.</summary>
    public const float SelectStepDuration = 1f / 6f;
    public const float SelectSettleDuration = 0.1f;

    /// <summary>The palette fade when a tile leaves the word.</summary>
    public const float DeselectColorDuration = 0.2f;

    /// <summary>The pop-in at a game start waits this long, then swells for 1/3 s and settles for 0.1 s.</summary>
    public const float StartGameDelay = 0.3f;

    private const float WrongWordSwingStep = 0.2f;
    private const float WrongWordSwingStart = 6f;
    private const float WrongWordSwingDamping = -0.75f;
    private const int WrongWordSwings = 4;
    private const float BonusWordShrinkDuration = 4f / 15f;
    private const float HighlightAlpha = 0.8f;
    private const float HighlightFadeDuration = 0.8f;
    private const float HighlightMaxDelay = 0.4f;

    /// <summary>How long the part of a deselect animation that tells the reason lasts, before the tile settles back over 0.2 s.</summary>
    public static float DeselectReasonDuration(GameStream.WordValidationResult reason) => reason switch
    {
        GameStream.WordValidationResult.KnownBonusWord or GameStream.WordValidationResult.GoodWord => 0.2f,
        GameStream.WordValidationResult.Dictionary => WrongWordSwingStep * (WrongWordSwings + 1),
        _ => BonusWordShrinkDuration,
    };

    /// <summary>The pop-in at every game start: the tile is back to Selectable and grows in from nothing.</summary>
    public void StartGame()
    {
        _isSelected = false;
        SetInteractableSelectableState(SelectableState.Selectable);
        AffectColorForState(SelectableState.Selectable, 0f);
        var sequence = CreateSequence(null);
        _root.LocalScale = Vector3.Zero;
        _root.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        sequence.SetDelay(StartGameDelay)
            .Insert(0f, _root.ScaleTo(1.1f, 1f / 3f))
            .Insert(0f, _root.RotateTo(-6f, 0.25f))
            .Insert(1f / 3f, _root.ScaleTo(1f, SelectSettleDuration))
            .Insert(1f / 3f, _root.RotateTo(0f, SelectSettleDuration));
        sequence.Play();
        _overlay.Color = _overlayConfiguration.ColorForWord(_letterConfig.solutionIndexes.Y);
    }

    public void PlayerSelectLetter()
    {
        var sequence = CreateSequence(() => AffectColorForState(SelectableState.Deselectable, 0f));
        sequence.Insert(0f, _root.ScaleTo(0.9f, SelectStepDuration))
            .Insert(0f, _root.RotateTo(10f, SelectStepDuration))
            .InsertCallback(0f, () => AffectColorForState(SelectableState.Deselectable, 0f))
            .Insert(SelectStepDuration, _root.ScaleTo(1.1f, SelectStepDuration))
            .Insert(SelectStepDuration, _root.RotateTo(-6f, SelectStepDuration))
            .Insert(2f * SelectStepDuration, _root.ScaleTo(1f, SelectSettleDuration))
            .Insert(2f * SelectStepDuration, _root.RotateTo(0f, SelectSettleDuration));
        sequence.Play();
        _isSelected = true;
    }

    /// <summary>
    /// The letter leaves the word with a motion that tells why: a wobble for a wrong word, a tilt for a
    /// found word, a shrink and tilt otherwise; then it settles back. The returned signal fires once the
    /// tile is at rest; it is separate from the animation so that listening cannot take the tile's own
    /// completion away.
    /// </summary>
    public IObservable<Unit> PlayerDeselectLetter(GameStream.WordValidationResult deselectionReason)
    {
        var done = new AsyncSubject<Unit>();
        var sequence = CreateSequence(() =>
        {
            AffectColorForState(SelectableState.Selectable, 0f);
            done.OnNext(Unit.Default);
            done.OnCompleted();
        });
        float reasonDuration = DeselectReasonDuration(deselectionReason);
        switch (deselectionReason)
        {
            case GameStream.WordValidationResult.KnownBonusWord:
                sequence.Insert(0f, _root.ScaleTo(0.9f, 0.2f)).Insert(0f, _root.RotateTo(6f, 0.2f));
                break;
            case GameStream.WordValidationResult.GoodWord:
                sequence.Insert(0f, _root.RotateTo(-6f, 0.2f));
                break;
            case GameStream.WordValidationResult.Dictionary:
                float angle = WrongWordSwingStart;
                for (int swing = 0; swing < WrongWordSwings; swing++)
                {
                    sequence.Insert(swing * WrongWordSwingStep, _root.RotateTo(angle, WrongWordSwingStep));
                    angle *= WrongWordSwingDamping;
                }

                sequence.Insert(WrongWordSwings * WrongWordSwingStep, _root.RotateTo(0f, WrongWordSwingStep)).SetEase(Ease.OutCirc);
                break;
            default:
                sequence.Insert(0f, _root.ScaleTo(0.9f, BonusWordShrinkDuration)).Insert(0f, _root.RotateTo(-6f, BonusWordShrinkDuration));
                break;
        }

        sequence.InsertCallback(reasonDuration, () => AffectColorForState(SelectableState.Selectable, DeselectColorDuration))
            .Insert(reasonDuration, _root.ScaleTo(1f, DeselectColorDuration))
            .Insert(reasonDuration, _root.RotateTo(0f, DeselectColorDuration));
        _isSelected = false;
        sequence.Play();
        return done;
    }

    /// <summary>Delete mode pulses the highlight; in normal play it stays off.</summary>
    public void PlayerCanRemoveLetter(bool selectable)
    {
        if (_highlight is null)
            return;
        _highlight.Enabled = !selectable;
        _highlightSequence?.Kill();
        _highlightSequence = null;
        if (selectable)
            return;
        var color = _highlight.Color;
        _highlight.Color = new Color(color.R, color.G, color.B, 0f);
        _highlightSequence = new Sequence()
            .Append(_highlight.FadeTo(HighlightAlpha, HighlightFadeDuration))
            .Append(_highlight.FadeTo(0f, HighlightFadeDuration))
            .SetLoops(-1)
            .SetDelay((float)(Random.NextDouble() * HighlightMaxDelay))
            .SetTarget(this);
        _highlightSequence.Play();
    }

    public Palette? GetPaletteForState(SelectableState state) => palette.FindPalette(state switch
    {
        SelectableState.Deselectable => PaletteDeselectable,
        SelectableState.Unavailable => PaletteUnavailable,
        SelectableState.Used => PaletteUsed,
        _ => PaletteSelectable,
    });

    /// <summary>Colours the face, lip and letter from the state's palette, at once or over <paramref name="duration"/> seconds.</summary>
    public void AffectColorForState(SelectableState state, float duration)
    {
        var found = GetPaletteForState(state);
        if (found is null)
        {
            // A missing palette leaves the tile as it is rather than failing the whole board.
            _log?.Warning($"Cannot find palette for {state}");
            return;
        }

        for (int i = 0; i < found.colors.Count; i++)
        {
            string name = found.colors[i].name;
            var color = found.colors[i].color;
            Graphic? graphic = name switch
            {
                ColorBack => _back,
                ColorFront => _front,
                ColorTypo => _letter,
                _ => null,
            };
            if (graphic is null)
            {
                if (name is not (ColorBack or ColorFront or ColorTypo))
                    _log?.Warning($"Cannot find {name}");
                continue;
            }

            if (duration <= 0f)
                graphic.Color = color;
            else
                graphic.ColorTo(color, duration).SetTarget(this).Play();
        }
    }

    /// <summary>Starts the tile's one animation: the running one jumps to its end first.</summary>
    public Sequence CreateSequence(Action? onComplete)
    {
        CompleteCurrentSequence();
        Sequence? created = null;
        created = new Sequence().SetTarget(this).OnComplete(() =>
        {
            onComplete?.Invoke();
            if (ReferenceEquals(_currentSequence, created))
                _currentSequence = null;
        });
        _currentSequence = created;
        return created;
    }

    private void CompleteCurrentSequence()
    {
        var running = _currentSequence;
        if (running is null)
            return;
        _currentSequence = null;
        running.Complete();
        running.Kill();
    }
}
