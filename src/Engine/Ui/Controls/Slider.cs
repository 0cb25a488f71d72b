/*
 * Turns a press, a drag or a value set in code into a clamped number and shows it through the
 * anchors of two optional rectangles. Pointer events reach MoveTo, which converts the screen point
 * to a fraction and assigns NormalizedValue; that and the range setters end in Set, which limits
 * and stores the value, calls UpdateVisuals and then notifies. OnPointerDown leaves in _grabOffset
 * the shift that MoveTo subtracts during the following drag.
 */
using System.Numerics;
using System.Reactive.Subjects;
using Marovelle.Engine.Ui.Events;

namespace Marovelle.Engine.Ui.Controls;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging along the
/// slider. The fill rectangle's anchors run from the start to the value, the handle's sit at the value.
/// Pressing the handle keeps the grab offset; pressing elsewhere jumps there.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private readonly Subject<float> _onValueChanged = new();
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    private Vector2 _grabOffset;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public SliderDirection Direction { get; set; }

    /// <summary>
    /// The stored value goes through Set again because the range moved: with 2 in 0..10, a new
    /// minimum of 5 makes the value 5 and notifies.
    /// </summary>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    /// <summary>The value, clamped to the range (and rounded with <see cref="WholeNumbers"/>); a change is notified.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        // Goes through Value, so rounding applies: in 0..4 with whole numbers, 0.6 gives 2.4, is
        // stored as 2 and reads back as 0.5.
        set => Value = float.Lerp(_minValue, _maxValue, Math.Clamp(value, 0f, 1f));
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public IObservable<float> OnValueChanged => _onValueChanged;

    private int Axis => Direction.Axis();

    private bool IsReversed => Direction.IsReversed();

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
            return;
        // An offset left from an earlier press would shift the jump, so it is cleared first.
        // Grabbing the handle 4 units right of its centre stores 4 and leaves the value alone
        // until a drag.
        _grabOffset = Vector2.Zero;
        if (_handleRect is not null && _handleRect.ContainsScreenPoint(eventData.Position) && _handleRect.ScreenPointToLocalPoint(eventData.Position, out var local))
            _grabOffset = local - _handleRect.Rect.Center;
        else
            MoveTo(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            MoveTo(eventData);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override void OnRectTransformDimensionsChange() => UpdateVisuals();

    protected override void OnDestroy() => _onValueChanged.OnCompleted();

    private void MoveTo(PointerEventData eventData)
    {
        // The handle's parent comes first because the handle's anchors are fractions of it; the
        // fill's parent and then the slider's own rectangle are the fallbacks.
        var area = _handleRect?.ParentRect ?? _fillRect?.ParentRect ?? RectTransform;
        if (!area.ScreenPointToLocalPoint(eventData.Position, out var local))
            return;
        local -= _grabOffset;
        var rect = area.Rect;
        float size = rect.Size.Get(Axis);
        if (size <= 0f)
            return;
        // In an area from -100 to 100, a point at 50 gives 0.75, or 0.25 when reversed. The clamp
        // holds the end value when the pointer leaves the area.
        float t = Math.Clamp((local.Get(Axis) - rect.Min.Get(Axis)) / size, 0f, 1f);
        NormalizedValue = IsReversed ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the bounds are ordered first;
        // MinValue may be set above MaxValue.
        float clamped = Math.Clamp(value, Math.Min(_minValue, _maxValue), Math.Max(_minValue, _maxValue));
        if (_wholeNumbers)
            clamped = MathF.Round(clamped);
        if (clamped == _value)
        {
            // The value can stay the same while the range around it changes, which moves its
            // fraction, so the anchors are refreshed here too.
            UpdateVisuals();
            return;
        }

        _value = clamped;
        UpdateVisuals();
        if (notify)
            _onValueChanged.OnNext(clamped);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        int axis = Axis;
        if (_fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed; across the axis it
            // keeps the full 0 to 1.
            if (IsReversed)
                min = min.With(axis, 1f - t);
            else
                max = max.With(axis, t);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }

        if (_handleRect is not null)
        {
            float position = IsReversed ? 1f - t : t;
            _handleRect.AnchorMin = Vector2.Zero.With(axis, position);
            _handleRect.AnchorMax = Vector2.One.With(axis, position);
        }
    }
}
