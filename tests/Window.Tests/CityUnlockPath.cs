using Marovelle.Core.Navigation;
using Marovelle.Engine.Raylib;
using Marovelle.Puzzle.Levels;
using Marovelle.Puzzle.Tiles;
using Marovelle.Screens.EndOfLevel;
using Marovelle.Screens.Title;

namespace Marovelle.Window.Tests;

/// <summary>
/// The walk from the title to a completed city's unlock: every level of the first city but its last is marked
/// won in the running game's own profile, play opens that last level, its words are traced with the real
/// pointer, the end of level plays its badges, and a real click on the unlock button leads to the menu. The
/// steps go onto a <see cref="ScriptedWatch"/>, so a walk can carry on from the menu with its own steps.
/// </summary>
internal sealed class CityUnlockPath(ScriptedWatch watch)
{
    /// <summary>Frames between two traced words: the found word's flight and the letters' fall.</summary>
    public const int FramesBetweenWords = 150;

    /// <summary>
    /// Pictures taken on the way, by name: "board" (the last level), "celebration" (the badge's complete face),
    /// "badges" (the button just ready), "unlock"
    /// (the new destination shown, just before the click), "menu".
    /// </summary>
    public Dictionary<string, string> Pictures { get; } = [];

    /// <summary>Where the unlock button was clicked, in window pixels (y down).</summary>
    public (int X, int Y) UnlockButtonAt { get; private set; }

    /// <summary>The city whose last level was played, once the walk has chosen it.</summary>
    public Difficulty? City { get; private set; }

    public ScriptedWatch AddSteps() => watch
        .Then(() => watch.Design is not null && watch.InScene<SplashController>().Count > 0, () =>
        {
            City = watch.Design!.list[0];
            var user = watch.User;
            foreach (var level in City.list.SkipLast(1))
                user.SuccedForLevel(level, out _);
            watch.Click(watch.InScene<SplashController>()[0]._playButton!.RectTransform);
        })
        .Then(() => watch.IsOn(ViewConstants.Gameboard) && Board().Letters.Count > 0, () =>
        {
            Shoot("board");
            var tiles = Board().Letters.Where(static tile => !tile.CellInfo.isOut).ToList();
            foreach (var word in tiles.GroupBy(static tile => tile.CellInfo.solutionIndexes.Y).OrderBy(static word => word.Key))
                watch.Trace(word.OrderBy(static tile => tile.CellInfo.solutionIndexes.X).Select(static tile => tile.RectTransform).ToList(), FramesBetweenWords);
        }, settle: 120)
        // The city's badge has turned over to its complete face and the masks have wiped off it; the badge pops
        // and shrinks a second later.
        .Then(() => watch.IsOn(ViewConstants.EndOfGame) && EndOfLevel()._completeGroup.Enabled && EndOfLevel()._badgeCompleteMask2.FillAmount <= 0f, () => Shoot("celebration"), settle: 10)
        .Then(() => watch.IsOn(ViewConstants.EndOfGame) && EndOfLevel()._unlockButton.Interactable, () => Shoot("badges"), settle: 30)
        // The new destination's badge and name fade in after the button is ready; a player reads them first.
        .Then(() => watch.IsOn(ViewConstants.EndOfGame), () =>
        {
            Shoot("unlock");
            var button = EndOfLevel()._unlockButton.SceneObject.GetComponent<Engine.Ui.RectTransform>()!.ScreenPosition();
            UnlockButtonAt = ((int)button.X, (int)(watch.ScreenHeight - button.Y));
            watch.Click(EndOfLevel()._unlockButton.SceneObject);
        }, settle: 90)
        .Then(() => watch.IsOn(ViewConstants.Menu), () => Shoot("menu"), settle: 90);

    private BoardManager Board() => watch.InScene<BoardManager>()[0];

    private EndOfGameController EndOfLevel() => watch.InScene<EndOfGameController>()[0];

    private void Shoot(string name)
    {
        var path = WindowFixture.TemporaryPng("unlock-path-" + name);
        if (Screenshot.Save(path, watch.Log))
            Pictures[name] = path;
    }
}
