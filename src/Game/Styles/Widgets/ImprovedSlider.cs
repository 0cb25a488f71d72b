using System.Globalization;
using System.Text;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Engine.Ui.Events;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// Makes a slider snap to steps after a drag, or jump to an end after a tap, gliding there in real time; keeps
/// a value label ("prefix value suffix", the value rounded halves to even) and a fading icon in step with it.
/// Steps are fractions of the range; the target is the snapped fraction times the maximum, so the slider is
/// expected to start at 0.
/// </summary>
public sealed class ImprovedSlider : UiBehaviour, IPointerUpHandler
{
    private readonly StringBuilder _builder = new();
    private RealTimeGlide _glide;
    private bool _beenDragging;
    private bool _isListening;

    public Slider? Slider { get; set; }

    public Text? CurrentValueLabel { get; set; }

    public string CurrentValuePrefix { get; set; } = "";

    public string CurrentValueSuffix { get; set; } = "";

    /// <summary>Shown as opaque as the slider is full.</summary>
    public Graphic? FadingIcon { get; set; }

    /// <summary>The step a drag snaps to, as a fraction of the range.</summary>
    public float SnappingPercentage { get; set; } = 0.25f;

    /// <summary>Seconds the handle takes to glide after a release.</summary>
    public float SnapTime { get; set; } = 0.2f;

    /// <summary><paramref name="min"/> + (<paramref name="max"/> - <paramref name="min"/>) x <paramref name="percentageBetween"/>, not clamped.</summary>
    public static float Lerp(float min, float max, float percentageBetween) => min + ((max - min) * percentageBetween);

    public static Color ChangeAlpha(Color input, float alpha) => input.WithAlpha(alpha);

    /// <summary>A value change counts as dragging until the frame ends.</summary>
    public void OnValueChanged()
    {
        _beenDragging = true;
        Refresh();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Slider is null)
            return;
        float target;
        if (_beenDragging)
        {
            float normalized = Slider.NormalizedValue;
            float step = SnappingPercentage;
            float snapped = normalized;
            if (step > 0f)
            {
                float rest = normalized % step;
                snapped = rest < step * 0.5f ? normalized - rest : normalized + (step - rest);
            }

            target = snapped * Slider.MaxValue;
        }
        else
        {
            target = Slider.Value < Slider.MaxValue ? Slider.MaxValue : Slider.MinValue;
        }

        _glide.Start(Slider.Value, target, SnapTime);
    }

    protected override void Start()
    {
        _glide.Stop();
        if (Slider is not null && !_isListening)
        {
            _isListening = true;
            Slider.OnValueChanged.Subscribe(_ => OnValueChanged()).AddTo(this);
        }

        Refresh();
    }

    protected override void Update()
    {
        if (!_glide.IsRunning || Slider is null)
            return;
        Slider.Value = _glide.Sample();
        Refresh();
        _beenDragging = false;
    }

    private void Refresh()
    {
        if (Slider is null)
            return;
        if (CurrentValueLabel is not null)
        {
            _builder.Clear()
                .Append(CurrentValuePrefix)
                .Append(MathF.Round(Slider.Value, MidpointRounding.ToEven).ToString(CultureInfo.CurrentCulture))
                .Append(CurrentValueSuffix);
            CurrentValueLabel.Value = _builder.ToString();
        }

        if (FadingIcon is not null)
            FadingIcon.Color = ChangeAlpha(FadingIcon.Color, Slider.NormalizedValue);
    }
}
