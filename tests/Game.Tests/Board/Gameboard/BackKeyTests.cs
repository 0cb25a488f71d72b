/*
 * Plays the Escape key in a whole game world and judges it by the current view and by the view
 * changes collected in a list. The constructor subscribes before either test moves a view, so the
 * list holds what a press causes as well as what led up to it. PressBack sends the key and then
 * steps three frames, so the asserts after it see the world once those frames have run.
 */
using Marovelle.Core.Navigation;
using Marovelle.Engine.Input;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Screens.Title;

namespace Marovelle.Game.Tests.Board.Gameboard;

/// <summary>When the back key leaves the gameboard for the menu, and when it must not.</summary>
public sealed class BackKeyTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly List<ViewChangeData> _changes = [];
    private readonly IDisposable _views;

    public BackKeyTests() => _views = _world.Resolve<IViewChangedStream>().Subscribe(_changes.Add);

    /// <summary>
    /// The subscription ends first, so nothing the world does while it is disposed reaches the
    /// list.
    /// </summary>
    public void Dispose()
    {
        _views.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void BeforeTheWelcomeIsOverTheKeyLeavesTheBoardAlone()
    {
        bool welcomed = false;
        using var welcome = _world.WelcomeDone().Subscribe(_ => welcomed = true);
        // The board is put in before the title has finished its welcome.
        _world.Views.GoToView(ViewConstants.Gameboard, false);
        _world.Host.Step(3);
        Assert.Equal(ViewConstants.Gameboard, _world.Views.CurrentView);
        // Proves the press below still falls inside the welcome; had it ended by now, the test
        // would check a different case.
        Assert.False(welcomed);

        PressBack();

        Assert.Equal(ViewConstants.Gameboard, _world.Views.CurrentView);
        Assert.DoesNotContain(_changes, change => change.viewIn == ViewConstants.Menu);
    }

    [Fact]
    public void OverAPopupTheKeyOnlyClosesThePopupAndTheNextPressLeavesTheBoard()
    {
        Assert.True(_world.StepUntilTitleReady());
        _world.Host.Step(30);
        _world.Click(_world.Find<SplashController>()._playButton!.RectTransform);
        // The first level opens with its rule in a pop-up over the board.
        Assert.True(_world.Host.StepUntil(() => _world.Views.CurrentView == ViewConstants.Popups, maxFrames: 300));
        // Forgets the changes that led to the pop-up, so the next assert sees only what the first
        // press caused.
        _changes.Clear();

        PressBack();

        Assert.Equal([ViewConstants.Gameboard], _changes.Select(change => change.viewIn));
        Assert.Equal(ViewConstants.Gameboard, _world.Views.CurrentView);
        _world.Host.Step(30);

        PressBack();

        Assert.Equal(new ViewChangeData(ViewConstants.Menu, ViewConstants.Gameboard, "Back"), _changes[^1]);
    }

    private void PressBack()
    {
        _world.Host.Input.PressKey(Key.Escape);
        _world.Host.Step(3);
    }
}
