using System.Globalization;
using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Services.DailyBonus;

/// <summary>
/// One day of the daily-bonus calendar: its number, its credits and its picture, coloured and decorated as a
/// collected, current or coming day against the bonus that is (or was last) available. A day past the end of the
/// configured amounts hides itself. Values with no bonus available leave the calendar as it was.
/// </summary>
public sealed class DailyBonusAmountBehavior : Behaviour
{
    private IDailyBonusAvailable _dailyBonusAvailable = null!;

    public int _bonusIndex;

    public Text _amount = null!;

    public Text _index = null!;

    public List<Graphic> _colorGraphics { get; } = [];

    public List<Graphic> _pastGraphics { get; } = [];

    public List<Graphic> _currentGraphics { get; } = [];

    public List<Graphic> _futurGraphics { get; } = [];

    public Image _icon = null!;

    public DailyBonusVisualConfiguration _configuration = null!;

    [Inject]
    private void Construct(IDailyBonusAvailable dailyBonusAvailable) => _dailyBonusAvailable = dailyBonusAvailable;

    protected override void Start()
    {
        DailyBonusIcon.Show(_icon, _configuration, _bonusIndex);
        _dailyBonusAvailable.Where(static bonus => bonus.available).Subscribe(Show).AddTo(this);
    }

    private void Show(DailyBonusAvailableData bonus)
    {
        var amounts = bonus.amounts;
        bool isInCalendar = amounts is not null && _bonusIndex < amounts.Count;
        SceneObject.SetActive(isInCalendar);
        if (!isInCalendar)
            return;
        int current = bonus.lastWonBonus;
        _index.Value = (_bonusIndex + 1).ToString(CultureInfo.CurrentCulture);
        _amount.Value = amounts![_bonusIndex].ToString(CultureInfo.CurrentCulture);
        var color = _bonusIndex < current ? _configuration.pastColor : _bonusIndex == current ? _configuration.currentColor : _configuration.futurColor;
        foreach (var graphic in _colorGraphics)
            graphic.Color = color;
        Enable(_pastGraphics, _bonusIndex < current);
        Enable(_currentGraphics, _bonusIndex == current);
        Enable(_futurGraphics, _bonusIndex > current);
        _icon.Enabled = _bonusIndex >= current;
    }

    private static void Enable(List<Graphic> graphics, bool enabled)
    {
        foreach (var graphic in graphics)
            graphic.Enabled = enabled;
    }
}
