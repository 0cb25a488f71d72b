using System.Reactive;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Settings;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Events;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// Turns a slider into a two-sided switch: a tap flips it, a drag puts it on the side the handle is let go
/// on, and the handle then glides to that end in real time while the two backgrounds and the two icons
/// cross-fade. Left is the slider's minimum, right its maximum. The side chosen is reported at release,
/// even when it did not change, so listeners must not mind hearing the same side twice.
/// </summary>
public sealed class ImprovedToggle : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IToggleControl
{
    /// <summary>How far, in slider values, the handle must travel during a press to count as a drag.</summary>
    private const float DragDistance = 0.3f;

    private readonly Subject<Unit> _minValueMessage = new();
    private readonly Subject<Unit> _maxValueMessage = new();
    private readonly IObservable<bool> _sides;
    private float _targetValue;
    private float _startingValue;
    private RealTimeGlide _glide;
    private float _dragValue;
    private float _dragChanged;
    private bool _isListening;

    public ImprovedToggle()
    {
        _sides = _minValueMessage.Select(static _ => false).Merge(_maxValueMessage.Select(static _ => true));
    }

    /// <summary>The slider that holds the switch's side; set before the switch starts.</summary>
    public Slider? Slider { get; set; }

    /// <summary>Shown while the switch is on the right (opaque at the right end).</summary>
    public Graphic? LeftBackground { get; set; }

    /// <summary>Shown while the switch is on the left.</summary>
    public Graphic? RightBackground { get; set; }

    /// <summary>Shown while the switch is on the left.</summary>
    public Graphic? LeftIcon { get; set; }

    /// <summary>Shown while the switch is on the right.</summary>
    public Graphic? RightIcon { get; set; }

    /// <summary>Seconds the handle takes to glide to its end after a release.</summary>
    public float SnapTime { get; set; } = 0.2f;

    /// <summary>Raised at each release that leaves the switch on the left.</summary>
    public IObservable<Unit> MinValueMessage => _minValueMessage;

    /// <summary>Raised at each release that leaves the switch on the right.</summary>
    public IObservable<Unit> MaxValueMessage => _maxValueMessage;

    /// <summary>False for every left-side report, true for every right-side one.</summary>
    public IObservable<bool> AsObservable() => _sides;

    /// <summary>Puts the switch at once on the right (true) or the left, reporting nothing.</summary>
    public void SetSelected(bool selected)
    {
        if (Slider is null)
            return;
        float value = selected ? Slider.MaxValue : Slider.MinValue;
        _glide.Stop();
        Slider.Value = value;
        _targetValue = value;
        _startingValue = value;
        RefreshAlphas();
    }

    /// <summary>Reports the left side when <paramref name="leftSide"/>, else the right.</summary>
    public void SendMessage(bool leftSide) => (leftSide ? _minValueMessage : _maxValueMessage).OnNext(Unit.Default);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Slider is null)
            return;
        _dragChanged = 0f;
        _dragValue = Slider.Value;
        _startingValue = _targetValue;
        _glide.Stop();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Slider is null)
            return;
        bool isRight = _dragChanged > DragDistance ? Slider.NormalizedValue >= 0.5f : _startingValue < Slider.MaxValue;
        _targetValue = isRight ? Slider.MaxValue : Slider.MinValue;
        SendMessage(!isRight);
        _startingValue = Slider.Value;
        _glide.Start(_startingValue, _targetValue, SnapTime);
    }

    protected override void Start()
    {
        if (Slider is null)
            return;
        _glide.Stop();
        _startingValue = Slider.Value;

        // Until the first press the target is where the switch stands, so a first tap flips it from there.
        _targetValue = Slider.Value;
        if (!_isListening)
        {
            _isListening = true;
            Slider.OnValueChanged.Subscribe(OnSliderValueChanged).AddTo(this);
        }

        RefreshAlphas();
    }

    protected override void Update()
    {
        if (!_glide.IsRunning || Slider is null)
            return;
        Slider.Value = _glide.Sample();
        if (_glide.IsRunning)
            RefreshAlphas();
        else
            _startingValue = _targetValue;
    }

    protected override void OnDestroy()
    {
        _minValueMessage.OnCompleted();
        _maxValueMessage.OnCompleted();
    }

    private void OnSliderValueChanged(float value)
    {
        _dragChanged += MathF.Abs(value - _dragValue);
        _dragValue = value;
        RefreshAlphas();
    }

    private void RefreshAlphas()
    {
        float n = Slider?.NormalizedValue ?? 0f;
        SetAlpha(LeftBackground, n);
        SetAlpha(RightBackground, 1f - n);
        SetAlpha(LeftIcon, 1f - n);
        SetAlpha(RightIcon, n);
    }

    private static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is not null)
            graphic.Color = ImprovedSlider.ChangeAlpha(graphic.Color, alpha);
    }
}
