using System.Reactive.Subjects;

namespace Marovelle.Engine.Ui.Controls;

/// <summary>
/// A choice among <see cref="Options"/>: keeps the chosen <see cref="Value"/> and shows it in the caption
/// text and image. The pop-up list itself is not built; the game has no dropdown and style data only needs
/// the stored settings.
/// </summary>
public sealed class Dropdown : Selectable
{
    private readonly Subject<int> _onValueChanged = new();
    private int _value;

    public List<DropdownOption> Options { get; } = [];

    /// <summary>The chosen index, clamped to the options; a change is notified and shown.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The object holding the list's layout (kept for style data).</summary>
    public RectTransform? Template { get; set; }

    public Text? CaptionText { get; set; }

    public Image? CaptionImage { get; set; }

    public Text? ItemText { get; set; }

    public Image? ItemImage { get; set; }

    public IObservable<int> OnValueChanged => _onValueChanged;

    public void SetValueWithoutNotify(int value) => Set(value, false);

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = _value >= 0 && _value < Options.Count ? Options[_value] : null;
        if (CaptionText is not null)
            CaptionText.Value = option?.Text ?? string.Empty;
        if (CaptionImage is not null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    protected override void Start() => RefreshShownValue();

    protected override void OnDestroy() => _onValueChanged.OnCompleted();

    private void Set(int value, bool notify)
    {
        int clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (clamped == _value)
            return;
        _value = clamped;
        RefreshShownValue();
        if (notify)
            _onValueChanged.OnNext(clamped);
    }
}
