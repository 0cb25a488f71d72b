/*
 * Plays real bonus words on a live board and follows the pop-ups they open, from the request to
 * the stars and credits landing. StartPastTheTutorials must run first in each test: it fills the
 * user, level and board fields that PlayBonusWord reads. PlayBonusWord picks an unused word each
 * time, so a test can count words towards the step of five. Animations are checked by stepping to
 * frames on either side of an event, which ties the step counts to the timings of the animations.
 */
using System.Globalization;
using System.Numerics;
using System.Reactive;
using Marovelle.Board.Gameboard;
using Marovelle.Board.RewardSequences;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Engine.Ui;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Play;
using Marovelle.Screens.Popups;

namespace Marovelle.Game.Tests.Screens.Popups;

/// <summary>The bonus-word pop-ups in the real main scene, on a level past the tutorials, with bonus words played on its board.</summary>
public sealed class BonusWordPopupTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly List<ViewChangeData> _changes = [];
    /// <summary>
    /// Words already used by this test. Without it the search would find the same path again and
    /// replay a word instead of playing a new one.
    /// </summary>
    private readonly HashSet<string> _played = [];
    private BoardState _board = null!;
    private User _user = null!;
    private Level _level = null!;

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(false)]
    // The first request is dropped under another pop-up; the profile still counts it as asked.
    [InlineData(true)]
    public void TheFirstBonusWordEverAsksForItsPopupOnceAndLaterOnesNever(bool underAnotherPopup)
    {
        StartPastTheTutorials();
        if (underAnotherPopup)
        {
            _world.Resolve<IShowUseHintConfirmPopupStream>().OnNext(Unit.Default);
            Assert.True(_world.Host.StepUntil(() => _world.Views.CurrentView == ViewConstants.Popups, maxFrames: 30));
        }

        Assert.False(_user.SeenFirstBonusWordTuto);
        PlayBonusWord();
        Assert.True(_user.SeenFirstBonusWordTuto);
        _world.Host.Step(30);
        if (underAnotherPopup)
            Assert.Equal(PopupsController.HintConfirm, _changes[^1].action);
        else
            Assert.Equal(new ViewChangeData(ViewConstants.Popups, ViewConstants.Gameboard, PopupsController.FirstBonusWord), _changes[^1]);
        // Closes whichever pop-up is open, the hint confirmation or the bonus word one, so both
        // cases go on from the gameboard.
        _world.Find<PopupsController>().Exit();
        _world.Host.Step(30);
        Assert.Equal(ViewConstants.Gameboard, _world.Views.CurrentView);

        PlayBonusWord();
        PlayBonusWord();
        _world.Host.Step(30);

        Assert.Equal(ViewConstants.Gameboard, _world.Views.CurrentView);
        // Counted over the whole run: the dropped request is not made up for by later words, so
        // that case stays at 0.
        Assert.Equal(underAnotherPopup ? 0 : 1, _changes.Count(static change => change.action == PopupsController.FirstBonusWord));
    }

    [Fact]
    public void TheFirstBonusWordsPopupFillsItsGaugeAndContinueSendsItsStarToTheBonusButtonBeforeClosing()
    {
        StartPastTheTutorials();
        // Two frames instead of the usual pause between words, so the pop-up is caught just as it
        // opens and the 90 frames below run from there.
        PlayBonusWord(settleFrames: 2);
        Assert.Equal(ViewConstants.Popups, _world.Views.CurrentView);
        var popup = _world.Find<FirstBonusWordPopupAnimator>();
        _world.Host.Step(90);

        // One bonus word of the first step of five; the star has popped in and the text names the step and its bonus.
        Assert.Equal(0.2f, popup._progression.Progression, 3);
        Assert.Equal(Vector3.One, popup._starRoot.LocalScale);
        Assert.Equal("+ 15", popup._valueText.Value);
        Assert.Equal("Bonus word! Find 5 bonus words to win + 15", popup._desc.Value);
        Assert.True(popup._bonusStarTarget.SceneObject.ActiveInHierarchy);
        // The two objects are compared by the pointer position that would hit them, which checks
        // that the star's target lies over the real button on screen.
        Assert.Equal(_world.PointerAt(_world.Find<GameboardController>()._bonusButton!.SceneObject.GetComponent<RectTransform>()!), _world.PointerAt(popup._bonusStarTarget));

        _world.Click(popup._continueButton.SceneObject.GetComponent<RectTransform>()!);
        // Soon after the click the star has left the pop-up, but the window stays open until the
        // flight is over.
        _world.Host.Step(20);
        Assert.Equal(ViewConstants.Popups, _world.Views.CurrentView);
        Assert.Equal(Vector3.Zero, popup._starRoot.LocalScale);
        Assert.True(_world.Host.StepUntil(() => _world.Views.CurrentView == ViewConstants.Gameboard, maxFrames: 240), "the pop-up did not close after the star's flight");
        Assert.Equal("FirstBonusWord,Close", _changes[^1].action);
        Assert.False(popup._bonusStarTarget.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheFirstCompletedStepsPopupPopsItsStarThenFliesTheCreditsToItsCounterWhichHoldsThemBackUntilTheyLand()
    {
        StartPastTheTutorials();
        // Marks the introduction as seen, so the first word opens no pop-up and the next one to
        // appear is that of the completed step.
        _user.SeenFirstBonusWordTuto = true;
        // Four words leave the step one short of five. The fifth, below, completes it and settles
        // for only two frames so the animation can be timed from its start.
        for (int word = 0; word < 4; word++)
            PlayBonusWord();
        PlayBonusWord(settleFrames: 2);
        Assert.Equal(new ViewChangeData(ViewConstants.Popups, ViewConstants.Gameboard, PopupsController.FirstBonusWordComplete), _changes[^1]);
        var popup = _world.Find<FirstBonusWordPopupCompleteAnimator>();
        var flight = popup._bonusWordCompleteAnimation;
        var counter = flight._creditCountController.Label!;
        Assert.Equal("15", popup._reward.Value);
        int held = int.Parse(counter.Value, CultureInfo.CurrentCulture);

        // The star pops in (0.52 s), then the flight waits its second and the stars land at about 1.57 s; the
        // counter lets the credits in 0.67 s after, once the "+ 15" has risen.
        _world.Host.Step(20);
        Assert.False(flight.Enabled);
        // 20 + 190 frames reach 3.5 s, before the credits arrive at about 0.52 + 1 + 1.57 + 0.67 =
        // 3.76 s. The 30 frames after that reach 4 s, when the counter must show them.
        _world.Host.Step(190);
        Assert.True(flight.Enabled);
        Assert.Equal(held, int.Parse(counter.Value, CultureInfo.CurrentCulture));
        Assert.Equal("+ 15", flight._won.Value);
        _world.Host.Step(30);
        Assert.Equal(held + 15, int.Parse(counter.Value, CultureInfo.CurrentCulture));
        // Once the credits have landed, the counter and the profile's balance must agree again.
        Assert.Equal(held + 15, _user.GetCreditsForUser());
        Assert.True(_world.Host.StepUntil(() => !flight.SceneObject.ActiveSelf, maxFrames: 150), "the flight did not end");
    }

    private void StartPastTheTutorials()
    {
        Assert.True(_world.StepUntilTitleReady());
        _world.Resolve<IUserLoggedStream>().Subscribe(user => _user = user);
        LevelDesign design = null!;
        // The body is empty because the design arrives during the call to Subscribe; the
        // subscription is then dropped at once.
        using (_world.Resolve<ILevelDesignReadyStream>().Subscribe(ready => design = ready))
        {
        }

        // Takes only the unbroken run of tutorial levels at the start of the first difficulty and
        // stops at the first level without one, which is left to be played.
        foreach (var tutorial in design.list[0].list.TakeWhile(static level => level.tutoAtStart != Tutorial.None))
            _user.SuccedForLevel(tutorial, out _);
        // Subscribed before the level starts, so the board state published as it opens reaches the
        // field, and later states replace it.
        _world.Resolve<IGameboardStateStream>().Subscribe(state => _board = state);
        _level = _world.StartPlaying();
        // Subscribed last, so the changes made on the way to the gameboard are not followed live
        // and the tests look at what comes after.
        _world.Resolve<IViewChangedStream>().Subscribe(_changes.Add);
    }

    /// <summary>Plays three or four letters on the board that spell a dictionary word the level does not hide and that was not played yet.</summary>
    private void PlayBonusWord(int settleFrames = GamePlay.FramesBetweenWords)
    {
        var dictionary = _level.difficulty!.dictionary!.GetDictionary();
        // Tries three-letter paths before four-letter ones and takes the first match. First throws
        // when the board has no unused bonus word left, so a test that plays more words needs a
        // board with enough of them.
        var cells = _board.CellPaths(3).Concat(_board.CellPaths(4)).First(path =>
        {
            string text = _board.Letters(path);
            return dictionary.TryGetValue(text, out _) && !_level.completeWords.Contains(text) && !_played.Contains(text);
        });
        _played.Add(_board.Letters(cells));
        _world.PlayCells(_board, cells, settleFrames);
    }
}
