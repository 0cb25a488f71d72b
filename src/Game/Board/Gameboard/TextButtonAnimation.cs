using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Gameboard;

/// <summary>
/// A header text button that widens in from nothing, past its width and back. Its icon and text widen in with it:
/// held back until the button had settled, they left a blank pill on screen for most of a second, and for as long
/// as a pop-up opened over the board in that time showed its capture.
/// </summary>
public sealed class TextButtonAnimation : UiBehaviour
{
    public const float InToPeakDuration = 0.6f;
    public const float PeakToPlaceDuration = 0.12f;
    public const float WidthPeakPercentage = 1.1f;
    public const float OutDuration = 0.6f;

    private Sequence? _sequence;

    /// <summary>Readies the button: placed at once, or (visible and animated) with its show sequence built and waiting for <see cref="Play"/>.</summary>
    public void Prepare(bool visible, bool animated)
    {
        Clean();
        var rect = RectTransform;
        if (!animated || !visible)
        {
            rect.LocalScale = visible ? Vector3.One : Vector3.Zero;
            return;
        }

        // The width grows as a horizontal scale, so everything inside the button keeps its place on it.
        rect.LocalScale = new Vector3(0f, 1f, 1f);
        var sequence = new Sequence()
            .Append(Tween.To(() => rect.LocalScale.X, SetWidthScale, WidthPeakPercentage, InToPeakDuration))
            .Append(Tween.To(() => rect.LocalScale.X, SetWidthScale, 1f, PeakToPlaceDuration))
            .SetTarget(this);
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

    private void SetWidthScale(float value) => RectTransform.LocalScale = new Vector3(value, 1f, 1f);
}
