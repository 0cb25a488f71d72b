using System.Globalization;
using Marovelle.Engine.Ui;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// Shows an animatable number as a whole number every frame, and nothing at all when it rounds to 0 (a
/// counter that has not started). Halves round away from zero. The text is rebuilt only when the shown number changes.
/// </summary>
public sealed class IntToText : UiBehaviour
{
    private int? _shown;

    public Text? Text { get; set; }

    public float IntValue { get; set; }

    protected override void Update()
    {
        if (Text is null)
            return;
        int rounded = (int)MathF.Round(IntValue, MidpointRounding.AwayFromZero);
        if (rounded == _shown)
            return;
        _shown = rounded;
        Text.Value = rounded == 0 ? "" : rounded.ToString(CultureInfo.CurrentCulture);
    }
}
