using Marovelle.Game.Tests.Puzzle.Levels;
using Marovelle.Core.Profile;
using Marovelle.Puzzle.Levels;

namespace Marovelle.Game.Tests.Puzzle.LevelPlay;

/// <summary>
/// A world on a small English design of three difficulties (3, 3 and 2 levels of two three-letter
/// words, one word per row), started: the profile and the design are there.
/// </summary>
internal sealed class SmallDesign : IDisposable
{
    public SmallDesign(
        Action<TestAssets>? moreAssets = null,
        Action<PlayWorld>? beforeStart = null,
        Action<Marovelle.Engine.Injection.Binder>? overrides = null,
        Func<LevelDesignSceneObjects, LevelDesignSceneObjects>? sceneObjects = null)
    {
        Assets = new TestAssets();
        Assets.WriteDesign(
            "en",
            [("DOG/CAT", ["CAT", "DOG"]), ("HAT/SUN", ["SUN", "HAT"]), ("RED/BIG", ["BIG", "RED"])],
            [("TOP/SEA", ["SEA", "TOP"]), ("PEN/BOX", ["BOX", "PEN"]), ("CUP/TEA", ["TEA", "CUP"])],
            [("OWL/BAT", ["BAT", "OWL"]), ("FOX/HEN", ["HEN", "FOX"])]);
        moreAssets?.Invoke(Assets);
        World = new PlayWorld(Assets.Root, overrides: overrides, sceneObjects: sceneObjects);
        beforeStart?.Invoke(World);
        World.Start();
    }

    public TestAssets Assets { get; }

    public PlayWorld World { get; }

    public LevelDesign Design => World.Design!;

    public User User => World.User!;

    public Level LevelAt(int difficulty, int level) => Design.list[difficulty].list[level];

    /// <summary>Levels written "difficulty:level", comma separated.</summary>
    public IEnumerable<Level> Levels(string list) =>
        list.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(item => LevelAt(item[0] - '0', item[2] - '0'));

    public string NameOf(Level level) => $"{level.difficulty!.difficultyIndex}:{level.indexInDifficulty}";

    public void MarkWon(string list)
    {
        foreach (Level level in Levels(list))
        {
            User.SuccedForLevel(level, out _);
        }
    }

    /// <summary>Chooses a difficulty button, then a level button, as a player in the menu does.</summary>
    public void Choose(int difficulty, int level)
    {
        World.Buttons.DifficultyButtons[difficulty].Choose();
        World.Buttons.LevelButtons[level].Choose();
    }

    public void Dispose()
    {
        World.Dispose();
        Assets.Dispose();
    }
}
