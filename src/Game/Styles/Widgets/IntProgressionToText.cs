using System.Globalization;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// Shows the whole number a fraction of the way from a start to a target value (halves to even), following an
/// animatable <see cref="Percent"/>; changes below a thousandth are ignored.
/// </summary>
public sealed class IntProgressionToText : UiBehaviour
{
    private const float Step = 0.001f;

    private int _startValue;
    private int _targetValue;
    private float _appliedPercent = float.MinValue;

    public Text? Text { get; set; }

    /// <summary>How far from the start to the target, usually 0..1.</summary>
    public float Percent { get; set; }

    /// <summary>Starts a progression and shows its value at once.</summary>
    public void Configure(int startValue, int targetValue, float startPercent)
    {
        Percent = startPercent;
        _startValue = startValue;
        _targetValue = targetValue;
        _appliedPercent = float.MinValue;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (MathF.Abs(_appliedPercent - Percent) < Step)
            return;
        _appliedPercent = Percent;
        if (Text is null)
            return;
        float value = _startValue + (Percent * (_targetValue - _startValue));
        Text.Value = ((int)MathF.Round(value, MidpointRounding.ToEven)).ToString(CultureInfo.CurrentCulture);
    }
}
