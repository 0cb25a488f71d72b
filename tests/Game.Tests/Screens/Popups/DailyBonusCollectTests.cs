using System.Globalization;
using Marovelle.Board.RewardSequences;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Ui;
using Marovelle.Game.Tests.Platform;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Services.DailyBonus;

namespace Marovelle.Game.Tests.Screens.Popups;

/// <summary>The daily bonus collected in the real pop-up: its counter holds the bonus back until the collect button's flight lands it.</summary>
public sealed class DailyBonusCollectTests : IDisposable
{
    private static readonly DateTime Start = new ManualTime().GetLocalNow().DateTime;

    private readonly GameWorld _world = new(store => store.SetString(DailyBonusInstaller.DailyBonusPlayPrefsKey, Start.AddDays(-2).Ticks.ToString(CultureInfo.InvariantCulture)));
    private readonly List<ViewChangeData> _changes = [];

    public void Dispose() => _world.Dispose();

    [Fact]
    public void CollectFliesTheBonusToTheCounterThenTheWindowClosesByItself()
    {
        Assert.True(_world.StepUntilTitleReady());
        _world.Resolve<IViewChangedStream>().Subscribe(_changes.Add);
        Assert.True(_world.Host.StepUntil(() => _world.Views.CurrentView == ViewConstants.Popups, maxFrames: 600));
        var flight = _world.Find<DailyBonusCollectedAnimation>();
        var counter = flight._creditCountController.Label!;
        _world.Host.Step(120);

        // Credited on opening, held back while the player has not collected it.
        int held = Count(counter);
        Assert.False(flight.SceneObject.ActiveSelf);
        Assert.Equal("+ 10", flight._won.Value);

        _world.Click(flight._collectButton.SceneObject.GetComponent<RectTransform>()!);
        Assert.True(flight.SceneObject.ActiveSelf);
        _world.Click(flight._collectButton.SceneObject.GetComponent<RectTransform>()!);
        _world.Host.Step(120);
        Assert.Equal(ViewConstants.Popups, _world.Views.CurrentView);
        Assert.Equal(held, Count(counter));

        // Stars land about 1.8 s after the press; the credits come in 0.67 s later; the window goes 0.6 s after that.
        Assert.True(_world.Host.StepUntil(() => Count(counter) == held + 10, maxFrames: 60), "the counter never took the bonus");
        Assert.Equal(ViewConstants.Popups, _world.Views.CurrentView);
        Assert.True(_world.Host.StepUntil(() => _world.Views.CurrentView == ViewConstants.Splash, maxFrames: 60), "the window did not close by itself");
        Assert.Equal("DailyBonus,Valid", _changes[^1].action);
        Assert.Single(_changes, static change => change.viewIn == ViewConstants.Popups);
    }

    private static int Count(Text counter) => int.Parse(counter.Value, CultureInfo.CurrentCulture);
}
