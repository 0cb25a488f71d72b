/*
 * Opens the confirmation popups of a running game world and checks how they open, turn away a
 * second request, close and give input back. The constructor steps the game to a ready title and
 * only then starts recording view changes, so a test's first recorded change is its first popup.
 * The tests ask for a popup through its request stream or the Escape key, step the loop past the
 * opening delay, then read the recorded changes, the input flag and the windows' active state. Two
 * tests stand apart: one works the input block directly, the other checks the countdown text.
 */
using System.Reactive;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Input;
using Marovelle.Engine.Ui;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Screens.Popups;

namespace Marovelle.Game.Tests.Screens.Popups;

public sealed class PopupsTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly List<ViewChangeData> _changes = [];

    public PopupsTests()
    {
        Assert.True(_world.StepUntilTitleReady());
        _world.Host.Step(5);
        // Subscribed after the start-up steps because the tests compare this list whole or by
        // count, so it must be empty when they begin.
        _world.Resolve<IViewChangedStream>().Subscribe(_changes.Add);
    }

    public void Dispose() => _world.Dispose();

    private PopupsController Popups => _world.Find<PopupsController>();

    [Fact]
    public void TwoRequestsInOneFrameBothHoldInputForTheDelayThenTheFirstOpensAndTheSecondIsDropped()
    {
        // Both requests go out before any step, so they fall in the same frame and only their
        // order decides which one opens.
        _world.Resolve<IShowUseHintConfirmPopupStream>().OnNext(Unit.Default);
        _world.Resolve<IShowLevelResetConfirmPopupStream>().OnNext(Unit.Default);
        _world.Host.Step();
        Assert.False(_world.InputAllowed);

        // 200 ms at 60 frames a second, and a frame for the switch.
        _world.Host.Step(13);

        Assert.Equal([new ViewChangeData(ViewConstants.Popups, ViewConstants.Splash, PopupsController.HintConfirm)], _changes);
        Assert.True(_world.InputAllowed);
        // One more second gives the second request time to show itself, had it been queued and not
        // dropped.
        _world.Host.Step(60);
        Assert.Single(_changes);
    }

    [Fact]
    public void ARequestWhileAPopupShowsIsDroppedAndLeavesInputAllowed()
    {
        OpenExitConfirmation();

        // Even a request that will be dropped holds input for its delay, so input is blocked a
        // frame later and must be free again after 30.
        _world.Resolve<IShowLevelResetConfirmPopupStream>().OnNext(Unit.Default);
        _world.Host.Step();
        Assert.False(_world.InputAllowed);
        _world.Host.Step(30);

        Assert.Single(_changes);
        Assert.Equal(ViewConstants.Popups, _world.Views.CurrentView);
        Assert.True(_world.InputAllowed);
        Assert.True(WindowShown(PopupsController.ExitGame));
        Assert.False(WindowShown(PopupsController.LevelResetConfirm));
    }

    /// <summary>
    /// Each row gives the window, the way it is closed and the action string expected. Only "Yes"
    /// yields Valid. "Back" and "Exit()" are not buttons: the test turns them into the Escape key
    /// and a direct call.
    /// </summary>
    public static TheoryData<string, string, string> Closings => new()
    {
        { PopupsController.ExitGame, "Close", "ExitGame,Close" },
        { PopupsController.ExitGame, "Stay", "ExitGame,Close" },
        { PopupsController.ExitGame, "Back", "ExitGame,Close" },
        { PopupsController.HintConfirm, "Yes", "HintConfirm,Valid" },
        { PopupsController.HintConfirm, "No", "HintConfirm,Close" },
        { PopupsController.LevelResetConfirm, "Yes", "LevelResetConfirm,Valid" },
        { PopupsController.LevelResetConfirm, "No", "LevelResetConfirm,Close" },
        { PopupsController.HintConfirm, "Exit()", "HintConfirm,Close" },
    };

    [Theory]
    [MemberData(nameof(Closings))]
    public void ClosingGoesBackToTheViewUnderneathWithTheOpeningNameAndHowItClosed(string popup, string how, string expected)
    {
        Request(popup);
        // Shows that the popup did open, so the last change read further down is the closing one.
        Assert.Single(_changes);

        if (how == "Back")
            _world.Host.Input.PressKey(Key.Escape);
        else if (how == "Exit()")
            Popups.Exit();
        else
            Click(_world.FindObject(popup).GetComponent<RectTransform>()!, how);
        _world.Host.Step(3);

        Assert.Equal(new ViewChangeData(ViewConstants.Splash, ViewConstants.Popups, expected), _changes[^1]);
        Assert.Equal(2, _changes.Count);
        Assert.True(_world.InputAllowed);
        _world.Host.Step(30);
        Assert.False(WindowShown(popup));
    }

    [Fact]
    public void TheExitConfirmationsQuitButtonAsksTheApplicationToQuit()
    {
        OpenExitConfirmation();
        Assert.False(_world.Host.Loop.Application.IsQuitRequested);

        Click(_world.FindObject(PopupsController.ExitGame).GetComponent<RectTransform>()!, "Quit");

        Assert.True(_world.Host.Loop.Application.IsQuitRequested);
    }

    [Fact]
    public void ABlockOfSomeoneElseOutlastsThePopupsHold()
    {
        var views = _world.Views;
        // Input needs two things at once: raycasts enabled and no hold outstanding. The test
        // switches them off and on in overlapping order to show that neither undoes the other.
        views.SetRaycastEnabled(false);
        var hold = views.HoldInput();
        Assert.False(_world.InputAllowed);

        hold.Dispose();
        // A second dispose must release nothing more. If it took a hold count from 0 to -1, the
        // next hold would only bring it back to 0, and input would return as soon as raycasts are
        // enabled below.
        hold.Dispose();
        Assert.False(_world.InputAllowed);

        var second = views.HoldInput();
        views.SetRaycastEnabled(true);
        Assert.False(_world.InputAllowed);
        second.Dispose();
        Assert.True(_world.InputAllowed);
    }

    /// <summary>
    /// 1500 minutes is one day and one hour; the hours part of a TimeSpan alone would read 01, so
    /// the text has to use total hours to give 25. A negative remainder shows as zero.
    /// </summary>
    [Theory]
    [InlineData(90, "Next bonus in 00:01:30")]
    [InlineData(1440 * 60, "Next bonus in 24:00:00")]
    [InlineData(1500 * 60, "Next bonus in 25:00:00")]
    [InlineData(-5, "Next bonus in 00:00:00")]
    public void TheDailyBonusCountdownKeepsWholeDaysInItsHoursAndNeverGoesBelowZero(int seconds, string expected) =>
        Assert.Equal(expected, PopupsController.CountdownText(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Works only as the first view change of a test, from the title, because it compares the whole
    /// list. Three frames suffice for the key, while a request through a stream waits out its
    /// delay.
    /// </summary>
    private void OpenExitConfirmation()
    {
        _world.Host.Input.PressKey(Key.Escape);
        _world.Host.Step(3);
        Assert.Equal([new ViewChangeData(ViewConstants.Popups, ViewConstants.Splash, PopupsController.ExitGame)], _changes);
    }

    private void Request(string popup)
    {
        switch (popup)
        {
            case PopupsController.ExitGame:
                OpenExitConfirmation();
                return;
            case PopupsController.HintConfirm:
                _world.Resolve<IShowUseHintConfirmPopupStream>().OnNext(Unit.Default);
                break;
            default:
                _world.Resolve<IShowLevelResetConfirmPopupStream>().OnNext(Unit.Default);
                break;
        }

        // Twenty frames cover the 12 of the delay and the frame of the switch.
        _world.Host.Step(20);
    }

    private bool WindowShown(string popup) => _world.FindObject(popup).ActiveInHierarchy;

    /// <summary>
    /// Looks only at the window's direct children, so equal names in other popups cannot be hit; a
    /// missing button fails the assertion before the click.
    /// </summary>
    private void Click(RectTransform window, string button)
    {
        RectTransform? target = null;
        foreach (var child in window.SceneObject.Children)
        {
            if (child.Name == button)
                target = child.GetComponent<RectTransform>();
        }

        Assert.NotNull(target);
        _world.Click(target);
        _world.Host.Step(2);
    }
}
