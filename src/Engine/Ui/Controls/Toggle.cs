using System.Reactive.Subjects;
using Marovelle.Engine.Ui.Events;

namespace Marovelle.Engine.Ui.Controls;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>, which shows or hides the check mark <see cref="Graphic"/>.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private const float FadeDuration = 0.1f;

    private readonly Subject<bool> _onValueChanged = new();
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _graphic;

    /// <summary>The value; setting it notifies <see cref="OnValueChanged"/> when it changes.</summary>
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleTransition ToggleTransition { get; set; } = ToggleTransition.Fade;

    /// <summary>The check mark; shown at once as the value says when set.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowCheckMark(true);
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn)
                _group?.NotifyOn(this);
        }
    }

    /// <summary>Emits the new value on every change made by a click or by <see cref="IsOn"/>.</summary>
    public IObservable<bool> OnValueChanged => _onValueChanged;

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        if (_isOn && _group is { AllowSwitchOff: false })
            return;
        IsOn = !_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowCheckMark(true);
    }

    protected override void OnDestroy()
    {
        _group?.Unregister(this);
        _onValueChanged.OnCompleted();
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        if (value)
            _group?.NotifyOn(this);
        ShowCheckMark(ToggleTransition == ToggleTransition.None);
        if (notify)
            _onValueChanged.OnNext(value);
    }

    private void ShowCheckMark(bool instant) => _graphic?.CrossFadeAlpha(_isOn ? 1f : 0f, instant ? 0f : FadeDuration, true);
}
