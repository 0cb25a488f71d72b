/*
 * Opens the settings over different views of the running game and checks what closing them, or
 * changing the language, does to the current view and to input. Open and Close carry the common
 * path, and the recorded view changes show both the destination and the action that led there. The
 * world loads its dictionaries through a HeldWorker, so the language tests can freeze a load, look
 * at the game while it waits, and then let it finish or leave it pending.
 */
using Marovelle.Core.Navigation;
using Marovelle.Core.Settings;
using Marovelle.Engine.Input;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Ui;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Screens.Overlays;
using ViewAction = Marovelle.Core.Navigation.ViewManager.Action;

namespace Marovelle.Game.Tests.Screens.Overlays;

/// <summary>The settings view of the real main scene: opening, closing back to the view underneath, the language hold.</summary>
public sealed class SettingsViewTests : IDisposable
{
    /// <summary>
    /// Not holding at first, so the loads during start-up run at once; a test that needs a pending
    /// load sets Holding itself.
    /// </summary>
    private readonly HeldWorker _worker = new();
    private readonly GameWorld _world;
    private readonly List<ViewChangeData> _changes = [];
    private readonly IDisposable _subscription;

    public SettingsViewTests()
    {
        _world = new GameWorld(dictionaryWorker: _worker);
        Assert.True(_world.StepUntilTitleReady());
        _world.Host.Step(30);
        _subscription = _world.Resolve<IViewChangedStream>().Subscribe(_changes.Add);
    }

    private SettingsController Settings => _world.Find<SettingsController>();

    public void Dispose()
    {
        _subscription.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// The rows split the two ways of closing between the views, and both must report the same
    /// "Back" action.
    /// </summary>
    [Theory]
    [InlineData(ViewConstants.Splash, false)]
    [InlineData(ViewConstants.Menu, false)]
    [InlineData(ViewConstants.Gameboard, true)]
    [InlineData(ViewConstants.EndOfGame, true)]
    public void ClosingReturnsToTheViewUnderneathWithBack(int underneath, bool withBackKey)
    {
        Open(underneath);
        Close(withBackKey);

        Assert.Equal(underneath, _world.Views.CurrentView);
        Assert.Equal(new ViewChangeData(underneath, ViewConstants.Settings, "Back"), _changes[^1]);
    }

    [Fact]
    public void APopupShownOverTheSettingsDoesNotBecomeTheViewToReturnTo()
    {
        Open(ViewConstants.Menu);
        // Leaving the pop-up enters the settings a second time, now with the pop-up as the view
        // just left. Closing must still lead to the menu and not back to the pop-up.
        _world.Views.GoToView(ViewConstants.Popups, "HintConfirm");
        _world.Host.Step();
        _world.Views.GoToView(ViewConstants.Settings, "Close");
        _world.Host.Step();

        Close(withBackKey: false);
        Assert.Equal(ViewConstants.Menu, _world.Views.CurrentView);
    }

    [Fact]
    public void TheBackKeyDoesNothingHereOnceAnotherViewCameIn()
    {
        Open(ViewConstants.Menu);
        Close(withBackKey: false);
        _world.Views.GoToView(ViewConstants.EndOfGame, ViewAction.Ignore);
        _world.Host.Step();
        // The count is taken after the other view is in, so any change caused by the key press
        // raises it.
        int seen = _changes.Count;

        _world.Host.Input.PressKey(Key.Escape);
        _world.Host.Step(2);
        Assert.Equal(ViewConstants.EndOfGame, _world.Views.CurrentView);
        Assert.Equal(seen, _changes.Count);
    }

    [Fact]
    public void TheMenusSettingsButtonOpensTheSettingsOverIt()
    {
        _world.Views.GoToView(ViewConstants.Menu, ViewAction.Ignore);
        _world.Host.Step();
        _world.Click(AccessButtonOn(ViewConstants.Menu));

        Assert.Equal(new ViewChangeData(ViewConstants.Settings, ViewConstants.Menu, "Click"), _changes[^1]);
        // The backdrop is the picture taken of the view being left, the very same texture object.
        // It darkens over the following frames, hence the colour check only after 40 steps.
        Assert.Same(_world.Views.GetPreviousRenderedTexture(), Settings._capture!.Texture);
        Assert.NotNull(Settings._capture.Texture);
        _world.Host.Step(40);
        Assert.Equal(OverlayBackdrop.Darkened, Settings._capture.Color);
    }

    [Fact]
    public void SettingsOpenedDuringALevelGiveTheSameLevelBackWithoutAnotherStartOrTheGameRuleAgain()
    {
        _world.StartPlaying();
        // Read after the level has started, so its own try is already counted and a restart on
        // return would show as a higher number.
        int tries = _world.Store.GetInt(LevelTriedCounter.LevelTriedKey);
        _world.Click(AccessButtonOn(ViewConstants.Gameboard));
        _world.Host.Step(40);
        Close(withBackKey: false);
        int seen = _changes.Count;
        _world.Host.Step(GamePlay.FramesBetweenWords);

        Assert.Equal(ViewConstants.Gameboard, _world.Views.CurrentView);
        Assert.Equal(seen, _changes.Count);
        Assert.Equal(tries, _world.Store.GetInt(LevelTriedCounter.LevelTriedKey));
    }

    [Fact]
    public void ALanguageChangeHoldsInputUntilTheNewLanguagesDesignThenEveryTextIsInIt()
    {
        Open(ViewConstants.Menu);
        // Has to be set before the click, otherwise the new language's load would run at once and
        // there would be no wait to observe.
        _worker.Holding = true;
        _world.Click(Control(LanguageSelectionStream.ButtonLangFrId));
        _world.Host.Step(10);

        // The design still held is the old language's: it must not give input back.
        Assert.False(_world.InputAllowed);
        Assert.False(Settings._rootGroup!.Interactable);

        // Runs the held load on this thread; the few frames after it let the game react to the new
        // design.
        _worker.Release();
        _world.Host.Step(3);
        Assert.True(_world.InputAllowed);
        Assert.True(Settings._rootGroup.Interactable);
        var localizer = _world.Resolve<Localizer>();
        Assert.Equal(Languages.French, localizer.CurrentLanguage);
        var texts = new List<LocalizedText>();
        Settings.SceneObject.GetComponentsInChildren(texts);
        Assert.NotEmpty(texts);
        Assert.All(texts, text => Assert.Equal(localizer.Get(text.Term), text.GetComponent<Text>()!.Value));
        // The check above compares each text with the localizer's own answer, so it cannot show
        // that the answer is French. This fixed word does.
        Assert.Contains(texts, text => text.GetComponent<Text>()!.Value == "Réglages");
    }

    [Fact]
    public void ADesignThatNeverComesGivesInputBackAfterTheWaitLimit()
    {
        Open(ViewConstants.Menu);
        // The worker is never released here, so only the time limit can give input back.
        _worker.Holding = true;
        _world.Click(Control(LanguageSelectionStream.ButtonLangDeId));
        // Stops ten frames short of the limit at 60 frames a second, and the 20 frames stepped
        // next carry the test past it.
        _world.Host.Step((int)(SettingsController.LanguageWaitLimit.TotalSeconds * 60) - 10);
        Assert.False(_world.InputAllowed);

        _world.Host.Step(20);
        Assert.True(_world.InputAllowed);
        Assert.Contains(_world.Sink.MessagesAt(LogLevel.Warning), message => message.Contains("did not arrive", StringComparison.Ordinal));
    }

    /// <summary>
    /// Makes the given view current first, so that it is the one captured and returned to. The 40
    /// frames let the opening play out before a test clicks anything.
    /// </summary>
    private void Open(int underneath)
    {
        _world.Views.GoToView(underneath, ViewAction.Ignore);
        _world.Host.Step();
        _world.Views.GoToView(ViewConstants.Settings, ViewAction.Click, captureOldView: true, removeUncaptured: false);
        _world.Host.Step(40);
    }

    private void Close(bool withBackKey)
    {
        if (withBackKey)
        {
            // A key press is only noticed when frames are stepped, unlike the click below, whose
            // effect the callers check straight away.
            _world.Host.Input.PressKey(Key.Escape);
            _world.Host.Step(2);
        }
        else
        {
            _world.Click(Settings._closeButton!.RectTransform);
        }
    }

    /// <summary>
    /// Menu and gameboard each have a button of this name, so the search starts from the canvas of
    /// the requested view.
    /// </summary>
    private RectTransform AccessButtonOn(int view) =>
        _world.Views.Views[view].canvas.SceneObject.Find("SettingsButton")!.GetComponent<RectTransform>()!;

    /// <summary>
    /// Any id other than the French one gives the German button, so a test for a further language
    /// needs its own case here.
    /// </summary>
    private RectTransform Control(string id) => _world.FindObject(id switch
    {
        LanguageSelectionStream.ButtonLangFrId => "FR",
        _ => "DE",
    }).GetComponent<RectTransform>()!;
}
