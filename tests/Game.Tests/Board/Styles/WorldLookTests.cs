using Marovelle.Core.Profile;
using Marovelle.Engine.Ui;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Puzzle.Levels;
using Marovelle.Screens.EndOfLevel;
using Marovelle.Styles.Stylers;

namespace Marovelle.Game.Tests.Board.Styles;

/// <summary>Each world's look on the real main scene: the first world's once the title is left, the next world's once play carries into it.</summary>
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
        foreach (var done in firstWorld.SelectMany(static difficulty => difficulty.list).Where(candidate => candidate != last))
            user.SuccedForLevel(done, out _);

        var level = _world.StartPlaying();
        _world.DeclineOffer();
        Assert.Same(last, level);
        Assert.Equal(("world/sky_1", 0), (SkyOf(_world), user.GetCurrentWorld()));
        var firstTitle = TitleOutline(_world);

        for (int word = 0; word < level.completeWords.Length; word++)
        {
            _world.Trace(_world.TilesOfWord(word));
            _world.Host.Step(GamePlay.FramesBetweenWords);
        }

        // The completed world ends on its unlock button; the player goes on from the menu to the new city.
        var journey = _world.Find<EndOfGameController>();
        Assert.True(_world.Host.StepUntil(() => journey._unlockButton.Interactable, maxFrames: 900), "the completed city's button never came");
        _world.Click(journey._unlockButton.RectTransform);
        _world.Resolve<ILevelSelectedStream>().SelectFirstLevel();
        Assert.True(_world.Host.StepUntil(() => user.GetCurrentWorld() == 1, maxFrames: 600), "play did not carry into the second world");
        Assert.Equal("world/sky_2", SkyOf(_world));
        Assert.NotEqual(firstTitle, TitleOutline(_world));
    }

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
        var title = world.FindObject("Title (LevelTitle)");
        Assert.Single(title.Components, static component => component is Marovelle.Engine.Ui.Effects.Outline);
        return CheckEffects.First<Outline>(title)!.EffectColor;
    }
}
