using Marovelle.Engine.Ui.Events;

namespace Marovelle.Engine.Ui.Controls;

/// <summary>
/// The base of controls: a state from <see cref="Interactable"/> and the canvas groups above (Disabled), the
/// pointer held on it while over it (Pressed) and the pointer over it (Highlighted), shown through its
/// <see cref="Transition"/>. A colour tint fades the target graphic's tint to the state colour times the
/// multiplier; it is applied at once on enable and cleared on disable. The state is checked every frame, so
/// a canvas group turning non-interactable shows at once.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private bool _hasShownState;

    /// <summary>Whether the control reacts to the pointer.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            RefreshState(false);
        }
    }

    public Transition Transition { get; set; } = Transition.ColorTint;

    /// <summary>The graphic the transition acts on.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SpriteState SpriteState { get; set; }

    public AnimationTriggers AnimationTriggers { get; set; } = new();

    /// <summary>The state shown now.</summary>
    public SelectionState CurrentSelectionState { get; private set; }

    /// <summary>The trigger name the last animation transition chose (animation transitions drive nothing else).</summary>
    public string? LastAnimationTrigger { get; private set; }

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    /// <summary>True when the control and every canvas group above allow interaction.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(SceneObject);

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        RefreshState(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        RefreshState(false);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        IsPointerDown = true;
        RefreshState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        RefreshState(false);
    }

    /// <summary>Shows <paramref name="state"/>; <paramref name="instant"/> skips the fade.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        switch (Transition)
        {
            case Transition.ColorTint:
                TargetGraphic?.CrossFadeColor(Colors.For(state) * Colors.ColorMultiplier, instant ? 0f : Colors.FadeDuration, true, true);
                break;
            case Transition.SpriteSwap when TargetGraphic is Image image:
                image.OverrideSprite = state switch
                {
                    SelectionState.Highlighted => SpriteState.HighlightedSprite,
                    SelectionState.Pressed => SpriteState.PressedSprite,
                    SelectionState.Disabled => SpriteState.DisabledSprite,
                    _ => null,
                };
                break;
            case Transition.Animation:
                LastAnimationTrigger = state switch
                {
                    SelectionState.Highlighted => AnimationTriggers.HighlightedTrigger,
                    SelectionState.Pressed => AnimationTriggers.PressedTrigger,
                    SelectionState.Disabled => AnimationTriggers.DisabledTrigger,
                    _ => AnimationTriggers.NormalTrigger,
                };
                break;
        }
    }

    /// <summary>Drops what the transition showed (the tint back to white, no override sprite).</summary>
    protected virtual void InstantClearState()
    {
        switch (Transition)
        {
            case Transition.ColorTint:
                TargetGraphic?.CrossFadeColor(Color.White, 0f, true, true);
                break;
            case Transition.SpriteSwap when TargetGraphic is Image image:
                image.OverrideSprite = null;
                break;
        }
    }

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => RefreshState(true);

    /// <summary>Picks up a graphic added after the control, when none was given.</summary>
    protected override void Start() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void Update() => RefreshState(false);

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        _hasShownState = false;
        InstantClearState();
    }

    private void RefreshState(bool instant)
    {
        var state = !IsInteractable() ? SelectionState.Disabled
            : IsPointerDown && IsPointerInside ? SelectionState.Pressed
            : IsPointerInside ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (_hasShownState && state == CurrentSelectionState && !instant)
            return;
        CurrentSelectionState = state;
        _hasShownState = true;
        if (IsActiveAndEnabled)
            DoStateTransition(state, instant);
    }
}
