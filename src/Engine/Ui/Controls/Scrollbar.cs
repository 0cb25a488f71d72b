/*
 * Turns pointer positions on a track into a value from 0 to 1 and shows that value by anchoring
 * the handle within its parent. Pressing and dragging lead through MoveTo to the Value setter; Set
 * clamps, snaps, redraws and then notifies. SetValueWithoutNotify takes the same path silently,
 * which lets a ScrollRect update the bar without being called back.
 */
using System.Numerics;
using System.Reactive.Subjects;
using Marovelle.Engine.Ui.Events;

namespace Marovelle.Engine.Ui.Controls;

/// <summary>
/// A handle of <see cref="Size"/> (a fraction of the track) at <see cref="Value"/> (0..1), dragged along
/// the track; pressing the track beside the handle moves it there. <see cref="NumberOfSteps"/> above 1 snaps
/// the value to that many steps.
/// </summary>
public sealed class Scrollbar : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private readonly Subject<float> _onValueChanged = new();
    private float _value;
    private float _size = 0.2f;
    private int _numberOfSteps;
    private RectTransform? _handleRect;
    /// <summary>
    /// Distance from the handle's centre to the point where it was grabbed. MoveTo subtracts it so
    /// the handle does not jump to centre itself on the pointer.
    /// </summary>
    private Vector2 _grabOffset;

    public SliderDirection Direction { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public int NumberOfSteps
    {
        get => _numberOfSteps;
        set
        {
            // 0 and 1 both mean no snapping. The current value is set again at once, so it snaps
            // to the new steps and notifies if that changes it.
            _numberOfSteps = Math.Max(0, value);
            Set(_value, true);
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
        if (!IsInteractable() || _handleRect is null)
            return;
        // Cleared first, so a press beside the handle centres it on the pointer.
        _grabOffset = Vector2.Zero;
        if (_handleRect.ContainsScreenPoint(eventData.Position) && _handleRect.ScreenPointToLocalPoint(eventData.Position, out var local))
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

    protected override void OnDestroy() => _onValueChanged.OnCompleted();

    private void MoveTo(PointerEventData eventData)
    {
        var track = _handleRect?.ParentRect;
        if (track is null || !track.ScreenPointToLocalPoint(eventData.Position, out var local))
            return;
        local -= _grabOffset;
        int axis = Axis;
        var rect = track.Rect;
        float handleLength = rect.Size.Get(axis) * _size;
        float free = rect.Size.Get(axis) - handleLength;
        // A handle as long as the track has nowhere to go, and dividing by zero is avoided; the
        // value stays.
        if (free <= 0f)
            return;
        // Maps the handle's centre to 0..1 over the free length. On a track from 0 to 100 with
        // size 0.2, the handle is 20 long, 80 is free, and a pointer at 50 gives (50 - 10) / 80 =
        // 0.5.
        float t = Math.Clamp((local.Get(axis) - rect.Min.Get(axis) - (handleLength * 0.5f)) / free, 0f, 1f);
        Value = IsReversed ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        float clamped = Math.Clamp(value, 0f, 1f);
        // N steps leave N - 1 intervals: with 5 steps, 0.6 becomes 2.4, rounds to 2 and gives 0.5.
        if (_numberOfSteps > 1)
            clamped = MathF.Round(clamped * (_numberOfSteps - 1)) / (_numberOfSteps - 1);
        if (clamped == _value)
        {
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
        if (_handleRect is null)
            return;
        int axis = Axis;
        // The anchors are fractions of the parent, so the handle follows its size. Value 0.5 and
        // size 0.2 span 0.4 to 0.6; across the axis the handle fills the track.
        float start = (IsReversed ? 1f - _value : _value) * (1f - _size);
        _handleRect.AnchorMin = Vector2.Zero.With(axis, start);
        _handleRect.AnchorMax = Vector2.One.With(axis, start + _size);
    }
}
