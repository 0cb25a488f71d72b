using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Effects;

/// <summary>
/// Streaks falling out through the bottom of their parent, one every <see cref="decal"/> seconds: each one's
/// upper and lower edges slide down with different eases while it fades in and out. It plays whenever its
/// object shows; nothing waits for its end.
/// </summary>
public sealed class LetterTraineeAnimator : EffectAnimation
{
    /// <summary>The streaks, each stretched across its parent's width.</summary>
    public Graphic[] trainees = [];

    /// <summary>Seconds between the starts of two streaks.</summary>
    public float decal = 0.06f;

    /// <summary>How far below the parent a streak's lower edge ends, as a fraction of the parent's height.</summary>
    public float maxSize = 0.1f;

    /// <summary>The range of a streak's start length, as fractions of the parent's height.</summary>
    public Vector2 startDecalRace = new(0.2f, 0.5f);

    /// <summary>Seconds one streak lasts.</summary>
    public float totalDuration = 0.5f;

    public Ease maxEase = Ease.InQuad;
    public Ease minEase = Ease.InOutCubic;

    protected override Sequence CreateSequence()
    {
        var sequence = new Sequence();
        for (int i = 0; i < trainees.Length; i++)
            sequence.Insert(i * decal, CreateStreak(trainees[i]));
        return sequence;
    }

    private Sequence CreateStreak(Graphic streak)
    {
        var rect = streak.RectTransform;
        float length = Random.Range(startDecalRace.X, startDecalRace.Y);
        rect.AnchorMin = rect.AnchorMin with { Y = 1f - length };
        rect.AnchorMax = rect.AnchorMax with { Y = 1f };
        streak.Color = streak.Color.WithAlpha(0f);
        float fade = 0.1f * totalDuration;
        return new Sequence()
            .Insert(0f, streak.FadeTo(1f, fade))
            .Insert(0.9f * totalDuration, streak.FadeTo(0f, fade))
            .Insert(0f, rect.AnchorMaxYTo(0f, totalDuration).SetEase(maxEase))
            .Insert(0f, rect.AnchorMinYTo(-maxSize, totalDuration).SetEase(minEase));
    }
}
