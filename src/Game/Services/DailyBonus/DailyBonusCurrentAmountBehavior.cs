using System.Globalization;
using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Services.DailyBonus;

/// <summary>
/// The credits of the bonus that is (or was last) available, followed by the text's inline picture number
/// <see cref="_spriteIndex"/> when that is not negative.
/// </summary>
public sealed class DailyBonusCurrentAmountBehavior : Behaviour
{
    private IDailyBonusAvailable _dailyBonusAvailable = null!;

    public Text _amount = null!;

    public int _spriteIndex = -1;

    [Inject]
    private void Construct(IDailyBonusAvailable dailyBonusAvailable) => _dailyBonusAvailable = dailyBonusAvailable;

    /// <summary>The text shown for <paramref name="amount"/> credits.</summary>
    public static string Label(int amount, int spriteIndex) => spriteIndex >= 0
        ? string.Format(CultureInfo.CurrentCulture, "{0}<sprite={1}>", amount, spriteIndex)
        : amount.ToString(CultureInfo.CurrentCulture);

    protected override void Start() =>
        _dailyBonusAvailable.Where(static bonus => bonus.available).Subscribe(bonus => _amount.Value = Label(bonus.Amount, _spriteIndex)).AddTo(this);
}
