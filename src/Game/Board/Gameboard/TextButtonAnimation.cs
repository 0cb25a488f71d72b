using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Gameboard;

/// <summary>A header text button that widens in from nothing, past its width and back, then fades its icon and text in from below.</summary>
public sealed class TextButtonAnimation : UiBehaviour
{
    public const float InToPeakDuration = 0.6f;
    public const float PeakToPlaceDuration = 0.12f;
    public const float WidthPeakPercentage = 1.1f;
    public const float FadeInBegin = 0.72f;
    public const float FadeInDuration = 0.6f;
    public const float PivotYFrom = 0f;
    public const float OutDuration = 0.6f;

    private Sequence? _sequence;

    public Graphic? text;

    public Graphic? icon;

    /// <summary>Readies the button: placed at once, or (visible and animated) with its show sequence built and waiting for <see cref="Play"/>.</summary>
    public void Prepare(bool visible, bool animated)
    {
        Clean();
        var rect = RectTransform;
        if (!animated)
        {
            rect.LocalScale = visible ? Vector3.One : Vector3.Zero;
            return;
        }

        if (!visible)
        {
            rect.LocalScale = Vector3.Zero;
            return;
        }

        rect.LocalScale = Vector3.One;
        float width = rect.Rect.Width;
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 0f);
        var sequence = new Sequence()
            .Append(Tween.To(() => rect.Rect.Width, value => rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, value), width * WidthPeakPercentage, InToPeakDuration))
            .Append(Tween.To(() => rect.Rect.Width, value => rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, value), width, PeakToPlaceDuration))
            .SetTarget(this);
        AddFadeIn(sequence, icon);
        AddFadeIn(sequence, text);
        Sequence? built = sequence;
        sequence.OnComplete(() =>
        {
            if (ReferenceEquals(_sequence, built))
                _sequence = null;
        });
        sequence.ForceInit();
        _sequence = sequence;
    }

    public void Play() => _sequence?.Play();

    /// <summary>Jumps a running show to its end.</summary>
    public void Clean()
    {
        var running = _sequence;
        _sequence = null;
        running?.Complete();
    }

    private static void AddFadeIn(Sequence sequence, Graphic? graphic)
    {
        if (graphic is null)
            return;
        graphic.Enabled = false;
        sequence.InsertCallback(FadeInBegin, () => graphic.Enabled = true)
            .Insert(FadeInBegin, graphic.FadeTo(graphic.Color.A, FadeInDuration).From(0f, setImmediately: false))
            .Insert(FadeInBegin, graphic.RectTransform.PivotYTo(graphic.RectTransform.Pivot.Y, FadeInDuration).From(PivotYFrom, setImmediately: false));
    }
}
