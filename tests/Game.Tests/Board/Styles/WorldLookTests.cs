/*
 * Plays the last level of the first world in the real scene and compares the look of several views
 * before, during and after the passage to the second world. The user's progress is prepared first,
 * so that play opens on that last level. Looks.Of then takes a snapshot at three moments: on the
 * first board, once the unlock button can be pressed, and after play has entered the second world.
 * The snapshots are compared with each other, so apart from the sky and skyline names no world's
 * colours are written down here.
 */
using Marovelle.Core.Profile;
using Marovelle.Engine.Ui;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Puzzle.Levels;
using Marovelle.Scenes;
using Marovelle.Screens.EndOfLevel;
using Marovelle.Styles.Stylers;

namespace Marovelle.Game.Tests.Board.Styles;

/// <summary>
/// Each world's look on the real main scene: the first world's once the title is left, the next world's once play
/// carries into it, on the gameboard, the end of level and the pop-ups; an unlocked world's preview as soon as it
/// is unlocked.
/// </summary>
public sealed class WorldLookTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void FinishingTheFirstWorldsLastLevelRestylesTheGameboardForTheSecondAndStoresIt()
    {
        Assert.True(_world.StepUntilTitleReady());
        var (user, design) = (Latest(_world.Resolve<IUserLoggedStream>()), Latest(_world.Resolve<ILevelDesignReadyStream>()));
        var firstWorld = design.list.Where(static difficulty => difficulty.worldIndex == 0).ToList();
        var last = firstWorld[^1].list[^1];
        // Marks each level of world 0 as done except the last, which leaves that one as the next
        // to play. The Assert.Same below confirms that StartPlaying opened it.
        foreach (var done in firstWorld.SelectMany(static difficulty => difficulty.list).Where(candidate => candidate != last))
            user.SuccedForLevel(done, out _);

        var level = _world.StartPlaying();
        _world.DeclineOffer();
        Assert.Same(last, level);
        // The sky and the stored world are checked together, since the picture and the profile
        // must agree before the change as well as after it.
        Assert.Equal(("world/sky_1", 0), (SkyOf(_world), user.GetCurrentWorld()));
        var firstTitle = TitleOutline(_world);
        var firstLooks = Looks.Of(_world);
        Assert.Equal("decor/skyline_1", firstLooks.Skyline);
        Assert.NotEqual(EndOfLevelViewBuilder.UnlockedColor, firstLooks.PreviewDisc);

        // Tracing each word in turn completes the level; the steps between them give the board
        // time to be ready for the next trace.
        for (int word = 0; word < level.completeWords.Length; word++)
        {
            _world.Trace(_world.TilesOfWord(word));
            _world.Host.Step(GamePlay.FramesBetweenWords);
        }

        // The completed world ends on its unlock button; the player goes on from the menu to the new city.
        var journey = _world.Find<EndOfGameController>();
        Assert.True(_world.Host.StepUntil(() => journey._unlockButton.Interactable, maxFrames: 900), "the completed city's button never came");
        var unlocked = Looks.Of(_world);
        Assert.NotEqual(firstLooks.PreviewDisc, unlocked.PreviewDisc);
        // Records compare by value, so putting the new disc colour into the first snapshot makes
        // this say that the disc alone has changed. The rest must keep the first world's look
        // until play enters the second.
        Assert.Equal(firstLooks with { PreviewDisc = unlocked.PreviewDisc }, unlocked);
        _world.Click(journey._unlockButton.RectTransform);
        _world.Resolve<ILevelSelectedStream>().SelectFirstLevel();
        // The stored world is the signal to wait for; the second world's looks are read only after
        // it has become 1.
        Assert.True(_world.Host.StepUntil(() => user.GetCurrentWorld() == 1, maxFrames: 600), "play did not carry into the second world");
        Assert.Equal("world/sky_2", SkyOf(_world));
        Assert.NotEqual(firstTitle, TitleOutline(_world));
        var secondLooks = Looks.Of(_world);
        Assert.Equal("decor/skyline_2", secondLooks.Skyline);
        // Each pair carries a name, so a failure tells which element was not restyled.
        Assert.All(
            new (string What, Color First, Color Second)[]
            {
                ("headline shadow", firstLooks.Headline, secondLooks.Headline),
                ("gauge caption outline", firstLooks.Caption, secondLooks.Caption),
                ("pop-up shade", firstLooks.Shade, secondLooks.Shade),
                ("pop-up icon disc", firstLooks.IconDisc, secondLooks.IconDisc),
            },
            look => Assert.True(look.First != look.Second, $"the {look.What} kept the first world's look"));
    }

    /// <summary>
    /// Reads a stream's current value by subscribing and disposing at once. It works only for a
    /// stream that delivers during Subscribe; one that delivers later would give default, passed on
    /// as if it were a value.
    /// </summary>
    private static T Latest<T>(IObservable<T> stream)
    {
        T? value = default;
        using (stream.Subscribe(item => value = item))
        {
        }

        return value!;
    }

    private static string? SkyOf(GameWorld world) => world.FindObject("Sky (WorldSky)").GetComponent<Image>()!.Sprite?.Name;

    private static Color TitleOutline(GameWorld world)
    {
        // Called once in each world, so the Single below also fails if restyling adds a second
        // outline instead of recolouring the one there.
        var title = world.FindObject("Title (LevelTitle)");
        Assert.Single(title.Components, static component => component is Marovelle.Engine.Ui.Effects.Outline);
        return CheckEffects.First<Outline>(title)!.EffectColor;
    }

    /// <summary>What each world restyles on the end of level and the pop-ups, and the preview's disc.</summary>
    private sealed record Looks(string? Skyline, Color Headline, Color Caption, Color Shade, Color IconDisc, Color PreviewDisc)
    {
        /// <summary>
        /// Finds the objects by name in the main scene, including those of the end of level and the
        /// pop-ups while the gameboard is in view. Renaming one of them in the scene breaks this
        /// lookup.
        /// </summary>
        public static Looks Of(GameWorld world) => new(
            world.FindObject("Skyline (WorldSkyline)").GetComponent<Image>()!.Sprite?.Name,
            CheckEffects.First<Shadow>(world.FindObject("CompleteText (Headline)"))!.EffectColor,
            CheckEffects.First<Outline>(world.FindObject("LevelsLeft (GaugeCaption)"))!.EffectColor,
            world.FindObject("Shade (PopupShade)").GetComponent<Image>()!.Color,
            world.FindObject("Icon (PopupIcon)").GetComponent<Image>()!.Color,
            world.FindObject("Disc (WorldPreviewAccent)").GetComponent<Image>()!.Color);
    }
}
