/*
 * Draws the picture at each available bonus's index through DailyBonusIcon, which also resets the
 * image to that picture's own size and pivot.
 */
using System.Reactive.Linq;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Services.DailyBonus;

/// <summary>The picture of the bonus that is (or was last) available.</summary>
public sealed class DailyBonusCurrentIconBehavior : Behaviour
{
    private IDailyBonusAvailable _dailyBonusAvailable = null!;

    public Image _icon = null!;

    public DailyBonusVisualConfiguration _configuration = null!;

    [Inject]
    private void Construct(IDailyBonusAvailable dailyBonusAvailable) => _dailyBonusAvailable = dailyBonusAvailable;

    /// <summary>
    /// Unavailable values are dropped because their default index of 0 would switch the image to
    /// the first bonus's picture.
    /// </summary>
    protected override void Start() =>
        _dailyBonusAvailable.Where(static bonus => bonus.available)
            .Subscribe(bonus => DailyBonusIcon.Show(_icon, _configuration, bonus.lastWonBonus))
            .AddTo(this);
}
