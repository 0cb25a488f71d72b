/*
 * Checks the view manager inside a scene built by ViewSceneFixture, which starts on the menu view.
 * Tests switch views through the manager, then compare the shared call list, the on or off state
 * of canvases, cameras and raycasters, and the screen capture the manager holds. The capture tests
 * also follow ownership: the manager releases a capture when it is replaced, when a switch leaves
 * none, or when the scene ends.
 */
using System.Numerics;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;

namespace Marovelle.Game.Tests.Core.Navigation;

public sealed class ViewManagerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test swaps in a new scene. Two tests also dispose the scene
    /// themselves before Dispose runs, so the fixture must accept being disposed twice.
    /// </summary>
    private ViewSceneFixture _scene = new();

    /// <summary>
    /// Each row gives a name, the switch to run, the expected view and the expected calls, starting
    /// from the menu at index 1. Going to the current view still hides, shows and announces it.
    /// View 0 has no controller, so its row has no show entry. A switch without an action announces
    /// blank text, which leaves the trailing space in "changed 3 1 ".
    /// </summary>
    public static TheoryData<string, Action<ViewManager>, int, string[]> Switches => new()
    {
        { "index and action", m => m.GoToView(ViewConstants.Gameboard, ViewManager.Action.Start, true, true), ViewConstants.Gameboard, ["hide 1 to 2", "show 2 from 1", "changed 2 1 Start"] },
        { "any action text", m => m.GoToView(ViewConstants.Popups, "DailyBonus", true, false), ViewConstants.Popups, ["hide 1 to 5", "show 5 from 1", "changed 5 1 DailyBonus"] },
        { "index only", m => m.GoToView(ViewConstants.EndOfGame, false, true), ViewConstants.EndOfGame, ["hide 1 to 3", "show 3 from 1", "changed 3 1 "] },
        { "canvas", m => m.GoToView(m.Views[ViewConstants.Shop].canvas, ViewManager.Action.Click, true, false), ViewConstants.Shop, ["hide 1 to 7", "show 7 from 1", "changed 7 1 Click"] },
        { "current view", m => m.GoToView(ViewConstants.Menu, ViewManager.Action.Back, false, false), ViewConstants.Menu, ["hide 1 to 1", "show 1 from 1", "changed 1 1 Back"] },
        { "view without controller", m => m.GoToView(ViewConstants.Splash, ViewManager.Action.Auto, false, true), ViewConstants.Splash, ["hide 1 to 0", "changed 0 1 Auto"] },
    };

    [Fact]
    public void TheSceneStartsOnItsStartupViewAnnouncedAsIgnore()
    {
        // The old view counts as 0 at startup. That view has no controller, so no hide entry could
        // appear here.
        Assert.Equal(["show 1 from 0", "changed 1 0 Ignore"], _scene.Calls);
        AssertOnlyViewIsOn(ViewConstants.Menu);
        Assert.Null(_scene.Manager.GetPreviousRenderedTexture());
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void ASwitchHidesTheOldViewShowsTheNewOneThenAnnouncesIt(string name, Action<ViewManager> goTo, int expectedView, string[] expectedCalls)
    {
        // Drops the startup entries, so the row lists only what its own switch causes.
        _scene.Calls.Clear();

        goTo(_scene.Manager);

        // Compared by hand instead of with Assert.Equal so that a failure shows the row name and
        // the calls that were really made.
        Assert.True(expectedCalls.SequenceEqual(_scene.Calls), $"{name}: {string.Join(" | ", _scene.Calls)}");
        Assert.Equal(expectedView, _scene.Manager.CurrentView);
        AssertOnlyViewIsOn(expectedView);
        Assert.Same(_scene.Cameras[expectedView], _scene.Manager.GetCameraForCurrentView());
    }

    [Fact]
    public void ACanvasThatIsNoViewIsRefusedAndChangesNothing()
    {
        _scene.Calls.Clear();
        var stranger = new SceneObject("Stranger").AddComponent<Engine.Ui.Canvas>();

        _scene.Manager.GoToView(stranger, ViewManager.Action.Click, false, false);

        Assert.Empty(_scene.Calls);
        AssertOnlyViewIsOn(ViewConstants.Menu);
        // The refusal has to name the canvas's object in the error log.
        Assert.Contains(_scene.Log.MessagesAt(LogLevel.Error), message => message.Contains("Stranger", StringComparison.Ordinal));
    }

    [Fact]
    public void EachCapturedSwitchReplacesAndReleasesTheHeldCaptureAndAnUncapturedOneLeavesNone()
    {
        var manager = _scene.Manager;
        manager.GoToView(ViewConstants.Settings, ViewManager.Action.Click, true, false);
        var first = Assert.IsType<RecordedRenderTexture>(manager.GetPreviousRenderedTexture());
        manager.GoToView(ViewConstants.Shop, ViewManager.Action.Click, true, false);
        var second = Assert.IsType<RecordedRenderTexture>(manager.GetPreviousRenderedTexture());

        Assert.NotSame(first, second);
        Assert.True(first.IsReleased);
        Assert.False(second.IsReleased);
        // Each capture drew the view that was left, cleared with its camera's colour.
        Assert.Equal(_scene.Cameras[ViewConstants.Menu].BackgroundColor, first.Commands[0].Color);
        // The fixture gives each camera its own background colour, so the clear colour tells which
        // view was drawn: the menu has red 0.1, and the second capture must show the settings
        // colour instead.
        Assert.Equal(_scene.Cameras[ViewConstants.Settings].BackgroundColor, second.Commands[0].Color);

        manager.GoToView(ViewConstants.Menu, ViewManager.Action.Back, false, true);

        Assert.True(second.IsReleased);
        Assert.Null(manager.GetPreviousRenderedTexture());
        // Catches a capture that was dropped without being released, which the null check above
        // would miss.
        Assert.Empty(_scene.Host.Renderer.LiveRenderTextures);
    }

    [Fact]
    public void AnOverlayOpenedOverAnOverlayCapturesItsBackdropBeforeReleasingIt()
    {
        var manager = _scene.Manager;
        var backdrop = new SceneObject("Backdrop", _scene.Canvases[ViewConstants.Settings].SceneObject).AddComponent<BackdropProbe>();
        backdrop.RectTransform.SizeDelta = new Vector2(100, 100);
        manager.GoToView(ViewConstants.Settings, ViewManager.Action.Click, true, false);
        var first = manager.GetPreviousRenderedTexture();
        // The settings view now displays the capture of the menu. Leaving settings must therefore
        // draw this texture into the new capture before releasing it; the probe remembers any read
        // that comes after the release.
        backdrop.Texture = first;
        _scene.Host.Step();

        manager.GoToView(ViewConstants.Shop, ViewManager.Action.Click, true, false);

        var second = Assert.IsType<RecordedRenderTexture>(manager.GetPreviousRenderedTexture());
        Assert.Contains(second.Commands, command => command.Kind == RecordedCommandKind.Draw && command.Texture == first);
        Assert.False(backdrop.SawReleasedTexture);
        Assert.True(first!.IsReleased);
    }

    [Fact]
    public void ACaptureWithoutASwitchReplacesTheHeldOneAndTheSceneEndReleasesTheLast()
    {
        var manager = _scene.Manager;
        manager.GoToView(ViewConstants.Popups, "DailyBonus", true, false);
        var held = manager.GetPreviousRenderedTexture()!;

        var capture = manager.TakeScreenCapture(ViewConstants.Popups);

        Assert.True(held.IsReleased);
        // The caller gets the same object the manager holds, not one of its own, so it lives only
        // until the manager replaces it or the scene ends.
        Assert.Same(capture, manager.GetPreviousRenderedTexture());
        _scene.Dispose();
        Assert.True(capture.IsReleased);
    }

    [Fact]
    public void ABlockIsLiftedOnTheTargetByTheNextSwitchWhileTheBackKeyStaysOff()
    {
        var flags = new List<bool>();
        // Subscribing replays the current value, which gives the first true. Blocking the raycasts
        // adds false, and the switch must add nothing, or the list would hold a third value.
        _scene.BackKeyFlag.Subscribe(flags.Add);

        _scene.Manager.SetRaycastEnabled(false);
        Assert.All(_scene.Raycasters, raycaster => Assert.False(raycaster.Enabled));

        _scene.Manager.GoToView(ViewConstants.EndOfGame, ViewManager.Action.Auto, true, true);

        AssertOnlyViewIsOn(ViewConstants.EndOfGame);
        Assert.Equal([true, false], flags);
    }

    [Fact]
    public void InjectionTurnsOnTheCanvasOfEveryViewBeforeTheFirstSwitch()
    {
        // Built by hand beside the fixture's scene, so Init can be called with no switch after it.
        // The canvases start disabled, which makes Init the only thing that can have turned them
        // on.
        var manager = new SceneObject("Views").AddComponent<ViewManager>();
        var canvases = new List<Engine.Ui.Canvas>();
        for (int i = 0; i < ViewConstants.Count; i++)
        {
            var canvas = new SceneObject(ViewConstants.GetNameForView(i)).AddComponent<Engine.Ui.Canvas>();
            canvas.Enabled = false;
            canvases.Add(canvas);
            manager.Views.Add(new ViewManager.View(canvas, canvas.SceneObject.AddComponent<Engine.Ui.ViewCamera>(), null));
        }

        manager.Init(_scene.BackKeyFlag, _scene.Host.Ui, new Logger(_scene.Log));

        Assert.All(canvases, canvas => Assert.True(canvas.Enabled));
    }

    [Fact]
    public void AMissingViewManagerStopsTheSceneInstallation()
    {
        _scene.Dispose();
        // When the constructor throws, the assignment never happens and _scene still refers to the
        // disposed scene, which Dispose then disposes again.
        var exception = Record.Exception(() => _scene = new ViewSceneFixture(setViewManager: false));

        // The installation error may arrive bare or wrapped in another exception; both forms are
        // accepted.
        Assert.Equal(FromIfNotNullExtension.NullObjectMessage, Assert.IsType<InstallationException>(exception.InnerException ?? exception).Message);
    }

    /// <summary>
    /// There are eight views, so 8 is the first index past the end and -1 the last one before the
    /// start. The name of the Rewarded view differs from its constant.
    /// </summary>
    [Theory]
    [InlineData(ViewConstants.Rewarded, "Rewards")]
    [InlineData(ViewConstants.EndOfGame, "EndOfGame")]
    [InlineData(8, "Unknown")]
    [InlineData(-1, "Unknown")]
    public void ViewsHaveTheirScreenNames(int view, string name) => Assert.Equal(name, ViewConstants.GetNameForView(view));

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Goes through all views, so it proves both that the given one is on and that the other seven
    /// are off, for canvas, camera and input alike.
    /// </summary>
    private void AssertOnlyViewIsOn(int view)
    {
        for (int i = 0; i < ViewConstants.Count; i++)
        {
            bool on = i == view;
            Assert.True(on == _scene.Canvases[i].Enabled, $"canvas {i}");
            Assert.True(on == _scene.Cameras[i].Enabled, $"camera {i}");
            Assert.True(on == _scene.Raycasters[i].Enabled, $"input {i}");
        }
    }
}
