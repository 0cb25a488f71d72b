/*
 * Enters the rewarded view from a settled menu, presses its exit button five frames later, then
 * runs 600 more frames. That long run is the point of the test: a step of the intro that outlived
 * the exit would show up as another view change or log entry.
 */
using Marovelle.Core.Navigation;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Screens.Overlays;
using ViewAction = Marovelle.Core.Navigation.ViewManager.Action;

namespace Marovelle.Game.Tests.Screens.Overlays;

/// <summary>The rewarded-video view of the real main scene left before its animation ends.</summary>
public sealed class RewardedViewTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void LeavingDuringTheIntroAsksForNoVideoAndSwitchesNoViewLater()
    {
        Assert.True(_world.StepUntilTitleReady());
        _world.Views.GoToView(ViewConstants.Menu, ViewAction.Ignore);
        _world.Host.Step(200);
        var changes = new List<ViewChangeData>();
        // Subscribed once the menu has settled, so the list holds just the entry into the view and
        // the exit from it. A third change would be a late switch.
        using var subscription = _world.Resolve<IViewChangedStream>().Subscribe(changes.Add);
        _world.Views.GoToView(ViewConstants.Rewarded, ViewAction.Click);
        _world.Host.Step(5);
        _world.Click(_world.Find<RewardedVideoController>()._exitButton!.RectTransform);

        Assert.Equal(new ViewChangeData(ViewConstants.Menu, ViewConstants.Rewarded, string.Empty), changes[^1]);
        _world.Host.Step(600);
        Assert.Equal(2, changes.Count);
        Assert.Equal(ViewConstants.Menu, _world.Views.CurrentView);
        Assert.DoesNotContain(_world.Sink.Entries, entry => entry.Format().Contains("Regular", StringComparison.Ordinal));
    }
}
