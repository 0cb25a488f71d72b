/*
 * Moves a content rectangle within a view by changing its anchored position. Drag and wheel
 * events, linked scrollbars and the normalized-position setters move it at once; LateUpdate then
 * adds spring or inertia, refreshes the scrollbars and emits the position if something changed.
 * The methods share the cached view and content bounds, which UpdateBounds must refresh before
 * CalculateOffset or any position arithmetic reads them. Scrollbars are linked both ways: their
 * notifications set the position, while LateUpdate writes back to them without notifying.
 */
using System.Numerics;
using System.Reactive.Subjects;
using Marovelle.Engine.Ui.Events;

namespace Marovelle.Engine.Ui.Controls;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> (this object's rectangle when unset) by
/// dragging and by the wheel (<see cref="ScrollSensitivity"/> units per wheel step). Elastic content pulled
/// past an edge follows the pointer less and less and springs back in <see cref="Elasticity"/> seconds;
/// clamped content stops at its edges. After a drag the content keeps its velocity, slowed to
/// <see cref="DecelerationRate"/> of itself per second, until under 1 unit a second. Runs on unscaled time
/// in the late-update step. The content is expected to be a child of the viewport.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Tolerance in the view's local units. Gaps up to this size count as none, so rounding errors
    /// do not wake the spring, move the content or show a scrollbar.
    /// </summary>
    private const float EdgeEpsilon = 0.001f;

    private readonly Subject<Vector2> _onValueChanged = new();
    /// <summary>
    /// Pointer position in the view's local space when the drag began; with _contentStartPosition
    /// it is the fixed reference for the whole drag.
    /// </summary>
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    /// <summary>
    /// Content position as of the last late update. LateUpdate compares against it to detect
    /// movement and to measure the drag speed.
    /// </summary>
    private Vector2 _previousPosition;
    private Rect _viewBounds;
    private Rect _contentBounds;
    private Rect _previousViewBounds;
    private Rect _previousContentBounds;
    private Vector2 _velocity;
    private IDisposable? _horizontalBarSubscription;
    private IDisposable? _verticalBarSubscription;
    private Scrollbar? _horizontalScrollbar;
    private Scrollbar? _verticalScrollbar;
    /// <summary>
    /// Forces one scrollbar refresh and one emission in the next LateUpdate even if nothing moved.
    /// It starts true and is set again whenever the scrollbars are bound.
    /// </summary>
    private bool _areScrollbarsStale = true;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the spring takes to bring elastic content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The part of its speed the content keeps after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float ScrollSensitivity { get; set; } = 1f;

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalScrollbar;
        set
        {
            _horizontalScrollbar = value;
            BindScrollbars();
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalScrollbar;
        set
        {
            _verticalScrollbar = value;
            BindScrollbars();
        }
    }

    public ScrollbarVisibility HorizontalScrollbarVisibility { get; set; }

    public ScrollbarVisibility VerticalScrollbarVisibility { get; set; }

    /// <summary>Kept for style data.</summary>
    public float HorizontalScrollbarSpacing { get; set; }

    /// <summary>Kept for style data.</summary>
    public float VerticalScrollbarSpacing { get; set; }

    /// <summary>Units per second the content moves by itself (inertia or the spring).</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging { get; private set; }

    /// <summary>Emits the normalized position whenever the content or the bounds moved, in the late-update step.</summary>
    public IObservable<Vector2> OnValueChanged => _onValueChanged;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 shows the content's bottom, 1 its top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    private RectTransform ViewRect => Viewport ?? RectTransform;

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    /// <summary>
    /// Records where pointer and content start. If the object is inactive, has no content or the
    /// pointer cannot be mapped into the view, IsDragging is not set and OnDrag ignores the moves
    /// that follow.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null || !ViewRect.ScreenPointToLocalPoint(eventData.Position, out _pointerStartLocal))
            return;
        UpdateBounds();
        _contentStartPosition = Content.AnchoredPosition;
        IsDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null || !IsActiveAndEnabled || !ViewRect.ScreenPointToLocalPoint(eventData.Position, out var local))
            return;
        UpdateBounds();
        // Measured from the drag's start, not from the last event, so rounding does not add up and
        // the content returns exactly when the pointer does.
        var position = _contentStartPosition + (local - _pointerStartLocal);
        // The bounds still describe the current position, so the proposed move is passed as a
        // delta. Adding the result puts the content exactly at the edge it would have crossed.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        // Lets elastic content past the edge again, by a damped amount. With a view 200 wide and
        // an offset of -100, RubberDelta gives about -43, so the content ends about 43 units past
        // the edge instead of 100.
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0f)
                position.X -= ScrollMath.RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0f)
                position.Y -= ScrollMath.RubberDelta(offset.Y, _viewBounds.Height);
        }

        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    /// <summary>
    /// Moves the content by the wheel. Only clamped content is limited here; elastic content may
    /// pass its edge and is brought back by the spring in LateUpdate, which also does the emission.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null)
            return;
        UpdateBounds();
        // A positive wheel step moves the content down, towards showing its top. When only
        // horizontal scrolling is on, the same amount goes to X: a step of 1 at sensitivity 20
        // gives (0, -20) or (-20, 0).
        var delta = new Vector2(0f, -eventData.ScrollDelta);
        if (Horizontal && !Vertical)
            delta = new Vector2(delta.Y, 0f);
        var position = Content.AnchoredPosition + (delta * ScrollSensitivity);
        if (MovementType == MovementType.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <summary>
    /// Binds again because OnDisable drops the subscriptions, and takes the current position as
    /// reference so that a move made while disabled is not measured as drag speed.
    /// </summary>
    protected override void OnEnable()
    {
        BindScrollbars();
        if (Content is not null)
            _previousPosition = Content.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        if (Content is null)
            return;
        UpdateBounds();
        float deltaTime = Time.GameLoop.Current.Time.UnscaledDeltaTime;
        // How far the content is out of place before this step moves it; zero when it lies within
        // its edges. It drives the spring and later shortens the scrollbar handles.
        var offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && (offset != Vector2.Zero || _velocity != Vector2.Zero) && deltaTime > 0f)
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float speed = _velocity.Get(axis);
                float current = position.Get(axis);
                if (MovementType == MovementType.Elastic && offset.Get(axis) != 0f)
                {
                    // The spring's target is the edge itself, current plus offset. The speed goes
                    // in and out by reference, so a coasting or released content enters the spring
                    // with the speed it had.
                    current = ScrollMath.SmoothDamp(current, current + offset.Get(axis), ref speed, Elasticity, deltaTime);
                    if (MathF.Abs(speed) < 1f)
                        speed = 0f;
                }
                else if (Inertia)
                {
                    // The power makes the slowdown independent of the frame rate: at a rate of
                    // 0.135, a speed of 1000 falls to about 367 after half a second, however many
                    // frames that took.
                    speed *= MathF.Pow(DecelerationRate, deltaTime);
                    if (MathF.Abs(speed) < 1f)
                        speed = 0f;
                    current += speed * deltaTime;
                }
                else
                {
                    speed = 0f;
                }

                _velocity = _velocity.With(axis, speed);
                position = position.With(axis, current);
            }

            // Coasting may have carried clamped content over an edge in this step; this puts it
            // back before the position is applied.
            if (MovementType == MovementType.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentAnchoredPosition(position);
        }

        if (IsDragging && Inertia && deltaTime > 0f)
        {
            // Tracks the pointer's speed so that the content can coast on release. The blend
            // smooths jitter: at 0.02 seconds a frame the new speed weighs 0.2, and holding the
            // pointer still lets the speed fade.
            var newVelocity = (Content.AnchoredPosition - _previousPosition) / deltaTime;
            _velocity = Vector2.Lerp(_velocity, newVelocity, Math.Min(1f, deltaTime * 10f));
        }

        if (_areScrollbarsStale || _viewBounds != _previousViewBounds || _contentBounds != _previousContentBounds || Content.AnchoredPosition != _previousPosition)
        {
            _areScrollbarsStale = false;
            // Refreshed before the emission, so subscribers find the scrollbars already matching
            // the position they receive.
            UpdateScrollbars(offset);
            _onValueChanged.OnNext(NormalizedPosition);
            _previousPosition = Content.AnchoredPosition;
            _previousViewBounds = _viewBounds;
            _previousContentBounds = _contentBounds;
        }
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        _velocity = Vector2.Zero;
        _horizontalBarSubscription?.Dispose();
        _verticalBarSubscription?.Dispose();
        _horizontalBarSubscription = null;
        _verticalBarSubscription = null;
    }

    protected override void OnDestroy() => _onValueChanged.OnCompleted();

    /// <summary>
    /// Replaces both subscriptions. The old ones are disposed first, so calling this from the
    /// setters and again from OnEnable never leaves a scrollbar subscribed twice.
    /// </summary>
    private void BindScrollbars()
    {
        _horizontalBarSubscription?.Dispose();
        _verticalBarSubscription?.Dispose();
        _horizontalBarSubscription = _horizontalScrollbar?.OnValueChanged.Subscribe(value => SetNormalizedPosition(value, 0));
        _verticalBarSubscription = _verticalScrollbar?.OnValueChanged.Subscribe(value => SetNormalizedPosition(value, 1));
        _areScrollbarsStale = true;
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        UpdateScrollbar(_horizontalScrollbar, HorizontalScrollbarVisibility, 0, offset.X);
        UpdateScrollbar(_verticalScrollbar, VerticalScrollbarVisibility, 1, offset.Y);
    }

    private void UpdateScrollbar(Scrollbar? scrollbar, ScrollbarVisibility visibility, int axis, float offset)
    {
        if (scrollbar is null)
            return;
        float contentSize = _contentBounds.Size.Get(axis);
        float viewSize = _viewBounds.Size.Get(axis);
        // The handle covers the visible share of the content and shrinks while it is
        // overstretched: a view of 200 over content of 800 gives 0.25, and 40 units past the edge
        // gives 160 / 800 = 0.2.
        scrollbar.Size = contentSize > 0f ? Math.Clamp((viewSize - MathF.Abs(offset)) / contentSize, 0f, 1f) : 1f;
        // A notification would come back through SetNormalizedPosition, which could move the
        // content and zero its velocity, ending inertia or the spring.
        scrollbar.SetValueWithoutNotify(GetNormalizedPosition(axis));
        if (visibility != ScrollbarVisibility.Permanent)
            scrollbar.SceneObject.SetActive(contentSize > viewSize + EdgeEpsilon);
    }

    /// <summary>
    /// Divides the part hidden before the view's minimum edge by the whole hidden length: view 0 to
    /// 200 and content -150 to 650 give 150 / 600 = 0.25. The result is not clamped and leaves 0..1
    /// while content is past an edge.
    /// </summary>
    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentSize = _contentBounds.Size.Get(axis);
        float viewSize = _viewBounds.Size.Get(axis);
        float viewMin = _viewBounds.Min.Get(axis);
        float contentMin = _contentBounds.Min.Get(axis);
        // Nothing is hidden, so the division would be by zero or less; the answer is one end or
        // the other.
        if (contentSize <= viewSize)
            return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// Inverse of GetNormalizedPosition: with 600 units hidden, 0.25 puts the content's minimum 150
    /// before the view's. It writes the position directly, so it also moves an axis on which
    /// Horizontal or Vertical is off.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
            return;
        UpdateBounds();
        float hidden = _contentBounds.Size.Get(axis) - _viewBounds.Size.Get(axis);
        float contentMinWanted = _viewBounds.Min.Get(axis) - (value * hidden);
        float shift = contentMinWanted - _contentBounds.Min.Get(axis);
        if (MathF.Abs(shift) <= EdgeEpsilon)
            return;
        var position = Content.AnchoredPosition;
        Content.AnchoredPosition = position.With(axis, position.Get(axis) + shift);
        // Stops coasting on this axis, which would otherwise carry the content away from the
        // position just set.
        _velocity = _velocity.With(axis, 0f);
        UpdateBounds();
    }

    /// <summary>
    /// Applies a position but keeps the current value on an axis that is switched off, then
    /// refreshes the bounds to match. Callers must have checked that Content is set.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position == current)
            return;
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>The view's rectangle and the content's, both in the view's local space; content smaller than the view counts as the view's size about its pivot.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (Content is null)
        {
            _contentBounds = default;
            return;
        }

        // Goes through screen space so that the content's own scale and rotation count; the bounds
        // are the upright box around its four corners.
        Span<Vector2> corners = stackalloc Vector2[4];
        Content.GetScreenCorners(corners);
        // A view whose transform cannot be inverted, such as one scaled to zero, gets empty
        // content bounds.
        if (!Matrix3x2.Invert(view.LocalToScreen, out var toView))
        {
            _contentBounds = default;
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var local = Vector2.Transform(corners[i], toView);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }

        var size = max - min;
        var center = (min + max) * 0.5f;
        var excess = _viewBounds.Size - size;
        var pivot = Content.Pivot;
        // Widens small content to the view's size, keeping its pivot in place. Content 0 to 120 in
        // a view 200 wide with pivot 0 has its centre moved from 60 to 100 and counts as 0 to 200.
        if (excess.X > 0f)
        {
            center.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Width;
        }

        if (excess.Y > 0f)
        {
            center.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Height;
        }

        _contentBounds = Rect.FromMinMax(center - (size * 0.5f), center + (size * 0.5f));
    }

    /// <summary>
    /// Returns the shift that closes the gap between view and content after the content has moved
    /// by delta. With the view at 0 to 200 and the content at -650 to 150, the X result is 50.
    /// Unrestricted movement and switched-off axes give zero.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted)
            return offset;
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            float minOffset = _viewBounds.XMin - min.X;
            float maxOffset = _viewBounds.XMax - max.X;
            // The left gap is tested first, while the vertical part tests the top first; this
            // decides only when both edges show a gap.
            if (minOffset < -EdgeEpsilon)
                offset.X = minOffset;
            else if (maxOffset > EdgeEpsilon)
                offset.X = maxOffset;
        }

        if (Vertical)
        {
            float minOffset = _viewBounds.YMin - min.Y;
            float maxOffset = _viewBounds.YMax - max.Y;
            if (maxOffset > EdgeEpsilon)
                offset.Y = maxOffset;
            else if (minOffset < -EdgeEpsilon)
                offset.Y = minOffset;
        }

        return offset;
    }
}
