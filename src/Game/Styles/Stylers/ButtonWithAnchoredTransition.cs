using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;

namespace Marovelle.Styles.Stylers;

/// <summary>
/// A button that, beside its usual transition, moves a target to an anchored position chosen per selection
/// state. One movement runs at a time: a new state kills the running one first, so the target always ends
/// where the last state wants it and no stray movement outlives a snap or the button itself.
/// </summary>
public sealed class ButtonWithAnchoredTransition : Button
{
    public RectTransform? _anchoredTarget;
    public AnchoredPositionBlock _anchoredBlock;

    private Tween? _movement;

    public RectTransform? AnchoredTarget
    {
        get => _anchoredTarget;
        set => _anchoredTarget = value;
    }

    public AnchoredPositionBlock AnchoredBlock
    {
        get => _anchoredBlock;
        set => _anchoredBlock = value;
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        var position = state switch
        {
            SelectionState.Highlighted => _anchoredBlock.highlightedPosition,
            SelectionState.Pressed => _anchoredBlock.pressedPosition,
            SelectionState.Disabled => _anchoredBlock.disabledPosition,
            _ => _anchoredBlock.normalPosition,
        };
        if (SceneObject.ActiveInHierarchy)
            StartAnchoredMovement(position, _anchoredBlock.movementDuration, instant);
    }

    protected override void InstantClearState()
    {
        base.InstantClearState();
        StartAnchoredMovement(_anchoredBlock.normalPosition, _anchoredBlock.movementDuration, true);
    }

    protected override void OnDestroy()
    {
        _movement?.Kill();
        _movement = null;
        base.OnDestroy();
    }

    private void StartAnchoredMovement(System.Numerics.Vector2 anchored, float duration, bool instant)
    {
        if (_anchoredTarget is null)
            return;
        _movement?.Kill();
        _movement = null;
        if (instant)
            _anchoredTarget.AnchoredPosition = anchored;
        else
            _movement = _anchoredTarget.AnchorPosTo(anchored, duration);
    }
}
