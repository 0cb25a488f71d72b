using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Effects;

/// <summary>
/// A paper plane crossing its parent from left to right with trail strokes behind it: it starts
/// <see cref="planeTravelLimit"/>.X units beyond the left edge and ends <see cref="planeTravelLimit"/>.Y
/// units beyond the right edge after <see cref="planeDuration"/> seconds.
/// </summary>
public sealed class PlaneAnimator : PlaneTraineeAnimator
{
    public float planeDuration = 1.2f;

    /// <summary>How far beyond the left edge the plane starts (X) and beyond the right edge it ends (Y).</summary>
    public Vector2 planeTravelLimit = new(200f, 800f);

    protected override Sequence CreateSequence()
    {
        var sequence = base.CreateSequence();
        var plane = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        var rightEdge = new Vector2(1f, 0.5f);
        sequence.Insert(0f, plane.AnchorMaxTo(rightEdge, planeDuration));
        sequence.Insert(0f, plane.AnchorMinTo(rightEdge, planeDuration));
        sequence.Insert(0f, plane.AnchorPosTo(new Vector2(planeTravelLimit.Y, 0f), planeDuration));

        // The tweens read where they start from at their first step, so the start goes in after them.
        var leftEdge = new Vector2(0f, 0.5f);
        plane.AnchorMin = leftEdge;
        plane.AnchorMax = leftEdge;
        plane.AnchoredPosition = new Vector2(-planeTravelLimit.X, 0f);
        return sequence;
    }
}
