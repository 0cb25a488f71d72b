/*
 * Plays one level in the running game and follows the end-of-level view through its landing, its
 * distance counter and then one of two endings: the next level starts by itself, or a city's last
 * level brings badges, a reward and a button to the menu. The journey tests go through Play, which
 * prepares the profile, starts the recording into the two lists and returns once the view is
 * entered. They then step until a visible state is reached, so the waits must keep the order in
 * which the view passes through those states. The two theories do without Play and check texts and
 * counts.
 */
using System.Reactive;
using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Engine.Ui;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Puzzle.LevelPlay;
using Marovelle.Puzzle.Levels;
using Marovelle.Screens.EndOfLevel;
using Marovelle.Screens.Popups;

namespace Marovelle.Game.Tests.Screens.EndOfLevel;

/// <summary>A level played to its end in the real main scene, and the journey the end-of-level view shows after it.</summary>
public sealed class EndOfLevelTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly List<ViewChangeData> _changes = [];
    /// <summary>
    /// Holds the frame number of each request; the tests look at how many there are.
    /// </summary>
    private readonly List<long> _nextLevelRequests = [];

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Searches the scene on every read, so code that counts allocations should take it into a
    /// local first.
    /// </summary>
    private EndOfGameController View => _world.Find<EndOfGameController>();

    [Fact]
    public void AnOrdinaryLevelLandsCountsTheDistanceThenTakesOffWithExactlyOneNextLevelRequest()
    {
        var level = Play(winAllBut: 0);
        Assert.Equal(new ViewChangeData(ViewConstants.EndOfGame, ViewConstants.Gameboard, "Auto"), _changes[^1]);
        // Before the landing the captured picture covers the view. It must be gone once the finish
        // layer is on, which is checked below.
        Assert.True(View._capturePlace.Enabled);
        Assert.NotNull(View._capturePlace.Texture);

        // Landed: the finish layer shows, the counter runs up to the distance with the level just won.
        Assert.True(_world.Host.StepUntil(() => View._finishGroup.Enabled, maxFrames: 120));
        Assert.False(View._capturePlace.Enabled);
        Assert.True(_world.Host.StepUntil(() => View.Distance > 0, maxFrames: 60));
        // The counter is still running when Distance first leaves zero; these frames give it time
        // before its text is compared with its value.
        _world.Host.Step(150);
        Assert.Equal(EndOfLevelTexts.Distance(View.Distance), View._distanceText.Value);
        Assert.True(View.Distance > 0);
        Assert.True(View._progression.SceneObject.ActiveSelf);
        Assert.True(View._progression.Progression > 0f);
        // The profile starts with no wins here, so the level played is the city's first and the
        // rest remain: a city of 12 levels reads "11 levels to go".
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} levels to go", level.difficulty!.list.Length - 1), View._levelLeft.Value);

        Assert.True(_world.Host.StepUntil(() => _world.Views.CurrentView == ViewConstants.Gameboard, maxFrames: 600));
        Assert.Single(_nextLevelRequests);
        Assert.Equal(new ViewChangeData(ViewConstants.Gameboard, ViewConstants.EndOfGame, "Start"), _changes[^1]);
        Assert.False(View._unlockButton.SceneObject.ActiveSelf);
        // Steps on after the next level has opened, so that a late second request would still be
        // caught.
        _world.Host.Step(120);
        Assert.Single(_nextLevelRequests);
    }

    [Fact]
    public void APopupOverTheEndOfLevelNeitherResetsNorReplaysTheJourney()
    {
        Play(winAllBut: 0);
        Assert.True(_world.Host.StepUntil(() => View._finishGroup.Enabled, maxFrames: 120));
        // The popup is opened in the middle of the journey, after the landing and before the next
        // level is requested.
        _world.Resolve<IShowUseHintConfirmPopupStream>().OnNext(Unit.Default);
        Assert.True(_world.Host.StepUntil(() => _world.Views.CurrentView == ViewConstants.Popups, maxFrames: 30));
        _world.Find<PopupsController>().Exit();
        _world.Host.Step(2);
        Assert.Equal(new ViewChangeData(ViewConstants.EndOfGame, ViewConstants.Popups, "HintConfirm,Close"), _changes[^1]);
        Assert.True(View._finishGroup.Enabled);

        Assert.True(_world.Host.StepUntil(() => _world.Views.CurrentView == ViewConstants.Gameboard, maxFrames: 600));
        // A journey replayed after the popup closed would have sent a second request.
        Assert.Single(_nextLevelRequests);
    }

    [Fact]
    public void TheLastLevelOfACityPlaysTheBadgesSendsNoRequestAndItsButtonLeadsToTheMenu()
    {
        var level = Play(winAllBut: 1);
        // The next level belongs to another city, which proves that the level just played was the
        // last of its own.
        Assert.NotSame(level.difficulty, level.nextLevel!.difficulty);
        Assert.True(_world.Host.StepUntil(() => View._completeGroup.Enabled, maxFrames: 400));
        Assert.Equal(EndOfLevelTexts.LevelsLeftText(0), View._levelLeft.Value);
        // The button must stay dead while the badges play; the wait below ends when it comes
        // alive.
        Assert.False(View._unlockButton.Interactable);

        Assert.True(_world.Host.StepUntil(() => View._unlockButton.Interactable, maxFrames: 400));
        Assert.True(View._unlockButton.SceneObject.ActiveInHierarchy);
        // Gives an automatic request two more seconds to appear before the list is checked to be
        // empty and the view unchanged.
        _world.Host.Step(120);
        Assert.Equal("New destination!", View._textComplete.Value);
        Assert.Equal(EndOfLevelTexts.NameOf(level.difficulty!.next!), View._nextCompleteDestination.Value);
        Assert.Empty(_nextLevelRequests);
        Assert.Equal(ViewConstants.EndOfGame, _world.Views.CurrentView);

        _world.Click(View._unlockButton.SceneObject.GetComponent<RectTransform>()!);
        _world.Host.Step(2);
        Assert.Equal(new ViewChangeData(ViewConstants.Menu, ViewConstants.EndOfGame, "Click"), _changes[^1]);
        Assert.False(View._completeGroup.Enabled);
        Assert.Empty(_nextLevelRequests);
    }

    [Fact]
    public void TheCitysBadgeFlipsOverToItsCompleteFaceAndTheRewardComesInOnlyWithTheNewDestination()
    {
        Play(winAllBut: 1);
        // Counts the frames in which the complete layer is on, so the badge check below is timed
        // from the start of the celebration and not from the start of the loop.
        int celebrating = 0;
        // Ends when the button comes alive or after 900 frames; the assertion after the loop tells
        // the two apart.
        for (int frame = 0; frame < 900 && !View._unlockButton.Interactable; frame++)
        {
            _world.Host.Step();
            Assert.False(RewardShows(), $"the reward shows at frame {frame}, before the new destination");
            if (View._completeGroup.Enabled)
                celebrating++;

            // 1.4 s in, the city's badge has spun in and not yet turned over.
            if (celebrating == 84)
                Assert.True(FaceOn(View._badgeDifficulty), $"the city's badge is edge-on while it spins in: {View._badgeDifficulty.RectTransform.GetScreenBounds()}");
        }

        Assert.True(View._unlockButton.Interactable);
        _world.Host.Step(60);
        Assert.True(RewardShows(), "the reward never slid in with the new destination");
        Assert.Equal("100", View._rewardText.Value);

        // The face the badge turned over to stands face-on once the celebration is over, not just its masks.
        var masks = new[] { View._badgeCompleteMask1, View._badgeCompleteMask2 };
        var faces = Under<Image>(View._badgeComplete).Where(image => !masks.Contains(image) && image.SceneObject.ActiveInHierarchy).ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(faces);
        Assert.All(faces, face => Assert.True(FaceOn(face), $"{face.SceneObject.Name} is edge-on: {face.RectTransform.GetScreenBounds()}"));
    }

    [Fact]
    public void TheDistanceCounterTakesEachNewValueWithoutANewString()
    {
        Play(winAllBut: 0);
        Assert.True(_world.Host.StepUntil(() => View.Distance > 0, maxFrames: 180));
        // Taken once, so that the scene search behind View stays out of the measured loop.
        var view = View;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int value = 1; value <= 600; value++)
            view.Distance = value;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Set after the measurement has ended. The text read below then shows that the cheap
        // setter still reaches the display, with 4321 padded to 004321.
        view.Distance = 4321;

        Assert.Equal(0, allocated);
        Assert.Equal("<mspace=108px>004321</mspace>", view._distanceText.Value);
    }

    [Theory]
    [InlineData(1234, "<mspace=108px>001234</mspace>")]
    [InlineData(0, "<mspace=108px>000000</mspace>")]
    [InlineData(1000000, "<mspace=108px>1000000</mspace>")]
    public void TheDistanceShowsSixDigitsAtLeast(int distance, string expected)
    {
        // German formatting groups thousands with dots, so 1000000 would become 1.000.000 if the
        // text followed the current culture. That value also shows that six digits is a minimum
        // and not a limit.
        using var culture = new Engine.Testing.CultureScope("de-DE");
        Assert.Equal(expected, EndOfLevelTexts.Distance(distance));
    }

    [Theory]
    [InlineData(0, "No more levels to go!")]
    [InlineData(1, "Only 1 level to go!")]
    [InlineData(2, "2 levels to go")]
    [InlineData(11, "11 levels to go")]
    public void TheLevelsLeftAfterALevelAreCountedWithinItsCity(int fromEnd, string expected)
    {
        Assert.True(_world.StepUntilTitleReady());
        var design = Latest(_world.Resolve<ILevelDesignReadyStream>());
        var city = design.list[0];
        // Counts back from the city's end: with 12 levels, 0 gives index 11 and 11 gives index 0.
        // The first city therefore needs at least 12 levels for the last case.
        var level = city.list[city.list.Length - 1 - fromEnd];
        Assert.Equal(fromEnd, EndOfLevelTexts.LevelsLeft(level));
        Assert.Equal(expected, EndOfLevelTexts.LevelsLeftText(fromEnd));
    }

    /// <summary>
    /// Marks every level of the first city won but the last <paramref name="winAllBut"/> + 1, starts the level
    /// the play button picks and solves it with the pointer; returns once the end-of-level view is entered.
    /// </summary>
    private Level Play(int winAllBut)
    {
        Assert.True(_world.StepUntilTitleReady());
        var design = Latest(_world.Resolve<ILevelDesignReadyStream>());
        var user = Latest(_world.Resolve<IUserLoggedStream>());
        var city = design.list[0];
        if (winAllBut > 0)
        {
            // Wins the levels from the front and leaves the last winAllBut open: with 12 levels
            // and 1, indexes 0 to 10 are won and index 11 is played. Zero skips this block, so
            // nothing is won beforehand.
            for (int i = 0; i < city.list.Length - winAllBut; i++)
                user.SuccedForLevel(city.list[i], out _);
        }

        var level = _world.StartPlaying();
        // Recording starts after the game has opened and before the level is solved, so the lists
        // cover the end of the level and what follows it.
        _world.Resolve<IViewChangedStream>().Subscribe(_changes.Add);
        _world.Resolve<INextLevelWantedStream>().Subscribe(_ => _nextLevelRequests.Add(_world.Host.FrameCount));
        _world.SolveLevel(level);
        bool entered = _world.Host.StepUntil(() => _world.Views.CurrentView == ViewConstants.EndOfGame, maxFrames: 300);
        Assert.True(entered, "view " + _world.Views.CurrentView + " " + string.Join(" | ", _changes) + " || " + string.Join(" | ", _world.Sink.Entries.Select(entry => entry.Format())));
        return level;
    }

    /// <summary>Whether any part of the reward block is drawn: its layer on and a graphic of it left unclipped.</summary>
    private bool RewardShows() =>
        View._completeGroup.Enabled
        && Under<Graphic>(View._rewardRoot).Any(graphic => graphic.SceneObject.ActiveInHierarchy && !graphic.IsCulled);

    private static List<T> Under<T>(RectTransform root)
        where T : class
    {
        // Callers test ActiveInHierarchy themselves, so what is returned here need not be visible.
        var found = new List<T>();
        root.SceneObject.GetComponentsInChildren(found);
        return found;
    }

    /// <summary>A square picture faces the player when it is about as wide on screen as it is tall.</summary>
    private static bool FaceOn(Graphic picture)
    {
        var bounds = picture.RectTransform.GetScreenBounds();
        // A badge turning about its upright axis keeps its height and loses width. At 100 pixels
        // tall it must be more than 80 wide, and edge-on it is close to 0. The height test rejects
        // a picture shrunk to nothing.
        return picture.SceneObject.ActiveInHierarchy && bounds.Height > 1f && bounds.Width > 0.8f * bounds.Height;
    }

    private static T Latest<T>(IObservable<T> stream)
    {
        T? value = default;
        // Subscribes and lets go at once, so it works only with a stream that emits its current
        // value during Subscribe. If several values arrive the last one wins; if none does, the
        // default is returned, which is null for the classes used here.
        using (stream.Subscribe(v => value = v))
        {
        }

        return value!;
    }
}
