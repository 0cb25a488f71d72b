using Marovelle.Core.Navigation;
using Marovelle.Core.Profile;
using Marovelle.Game.Tests.Puzzle.Levels;
using Marovelle.Puzzle.Levels;
using Marovelle.Screens.Menu;

namespace Marovelle.Game.Tests.Puzzle.LevelPlay;

/// <summary>
/// The real scene on a small English design of three difficulties (3, 3 and 2 levels of two three-letter
/// words, one word per row), started: the profile and the design are there and the title is ready.
/// </summary>
internal sealed class SmallDesign : IDisposable
{
    public SmallDesign(
        Action<TestAssets>? moreAssets = null,
        IReadOnlyDictionary<string, string>? remote = null,
        PlayWorld.Advertising? advertising = null)
    {
        Assets = new TestAssets();
        Assets.WriteDesign(
            "en",
            [("DOG/CAT", ["CAT", "DOG"]), ("HAT/SUN", ["SUN", "HAT"]), ("RED/BIG", ["BIG", "RED"])],
            [("TOP/SEA", ["SEA", "TOP"]), ("PEN/BOX", ["BOX", "PEN"]), ("CUP/TEA", ["TEA", "CUP"])],
            [("OWL/BAT", ["BAT", "OWL"]), ("FOX/HEN", ["HEN", "FOX"])]);
        moreAssets?.Invoke(Assets);
        World = new PlayWorld(Assets.Root, remote: remote, advertising: advertising);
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

    /// <summary>In the menu, chooses a difficulty button, then a level button, as a player does.</summary>
    public void Choose(int difficulty, int level)
    {
        OpenMenu();
        Press(World.Buttons.DifficultyButtons[difficulty]);
        World.Host.Step();
        Press(World.Buttons.LevelButtons[level]);
    }

    /// <summary>Puts the menu in, if it is not.</summary>
    public void OpenMenu()
    {
        if (World.Views.CurrentView != ViewConstants.Menu)
        {
            World.GoToView(ViewConstants.Menu);
        }
    }

    /// <summary>
    /// Presses the entry's button. A locked entry is pressed as if it were open: these tests are about what the
    /// selection does with a choice, whatever the player has won so far.
    /// </summary>
    public void Press(AbstractChooserButton button)
    {
        button.GetButton()!.Enabled = true;
        button.Choose();
    }

    public void Dispose()
    {
        World.Dispose();
        Assets.Dispose();
    }
}
