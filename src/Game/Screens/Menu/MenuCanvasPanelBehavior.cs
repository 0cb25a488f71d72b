using System.Numerics;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Screens.Menu;

/// <summary>
/// A panel of the menu that opens by growing to its parent's full height and closes by collapsing onto its
/// pivot line, tweening its anchors; its list scrolls only while it is open. A new open or close stops the
/// one still running, so quick back-and-forth never leaves two timelines fighting over the anchors.
/// </summary>
public class MenuCanvasPanelBehavior : Behaviour
{
    public const float Duration = 0.6f;
    public const Ease DefaultEasing = Ease.Linear;
    private const float CollapsedHeight = 0.001f;

    private Sequence? _running;

    public bool isInAtStart;

    public ScrollRect? scrollRect;

    protected RectTransform Panel => GetComponent<RectTransform>()!;

    public Vector2 GetAnchorMinInValue() => new(Panel.AnchorMin.X, 0f);

    public Vector2 GetAnchorMaxInValue() => new(Panel.AnchorMax.X, 1f);

    public Vector2 GetAnchorMinOutValue() => new(Panel.AnchorMin.X, Panel.Pivot.Y - CollapsedHeight);

    public Vector2 GetAnchorMaxOutValue() => new(Panel.AnchorMax.X, Panel.Pivot.Y);

    public void Incoming() => Move(true);

    public void GoesOut() => Move(false);

    /// <summary>Adds a panel's own tweens to an opening.</summary>
    protected virtual void AddTweenToInSequence(Sequence sequence)
    {
    }

    /// <summary>Adds a panel's own tweens to a closing.</summary>
    protected virtual void AddTweenToOutSequence(Sequence sequence)
    {
    }

    protected override void Start()
    {
        Panel.AnchorMin = isInAtStart ? GetAnchorMinInValue() : GetAnchorMinOutValue();
        Panel.AnchorMax = isInAtStart ? GetAnchorMaxInValue() : GetAnchorMaxOutValue();
        if (scrollRect is not null)
            scrollRect.Enabled = isInAtStart;
    }

    /// <summary>Puts the panel closed at once, stopping any running move.</summary>
    protected void SnapClosed()
    {
        _running?.Kill();
        _running = null;
        Panel.AnchorMin = GetAnchorMinOutValue();
        Panel.AnchorMax = GetAnchorMaxOutValue();
    }

    protected override void OnDestroy() => _running?.Kill();

    private void Move(bool open)
    {
        _running?.Kill();
        var sequence = new Sequence();
        if (scrollRect is not null)
            scrollRect.Enabled = open;
        sequence.Insert(0f, Panel.AnchorMinTo(open ? GetAnchorMinInValue() : GetAnchorMinOutValue(), Duration).SetEase(DefaultEasing));
        sequence.Insert(0f, Panel.AnchorMaxTo(open ? GetAnchorMaxInValue() : GetAnchorMaxOutValue(), Duration).SetEase(DefaultEasing));
        if (open)
            AddTweenToInSequence(sequence);
        else
            AddTweenToOutSequence(sequence);
        _running = sequence;
        sequence.Play();
    }
}
