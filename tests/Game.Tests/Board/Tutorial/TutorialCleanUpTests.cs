/*
 * Leaves the first level through the board's back button while its tutorial is running, then
 * checks that the tutorial has put back what it had changed: the hand, the line and the tiles'
 * input.
 */
using Marovelle.Board.Gameboard;
using Marovelle.Board.Tutorial;
using Marovelle.Core.Navigation;
using Marovelle.Game.Tests.Scenes;

namespace Marovelle.Game.Tests.Board.Tutorial;

/// <summary>The first level's tutorial in the real main scene when the player leaves the board halfway through it.</summary>
public sealed class TutorialCleanUpTests
{
    [Fact]
    public void LeavingForTheMenuEndsTheRunHidesTheHandAndTheLineAndGivesEveryTileItsInputBack()
    {
        using var world = new GameWorld();
        world.StartPlaying();
        var tutorial = world.Find<TutoOnGameboardController>();
        var line = world.Find<UiLine>();
        var hand = world.FindObject("Hand");
        // Taken before leaving, so the last assert looks at the same tiles the tutorial had
        // locked.
        var tiles = world.Board().Letters;
        // Without these two checks the test could pass on a tutorial that never started.
        Assert.True(tutorial.IsRunning && hand.ActiveInHierarchy && line.Enabled);
        Assert.Contains(tiles, tile => !tile.Interactable);

        world.Click(world.Find<GameboardController>()._backButton!.RectTransform);
        Assert.True(world.Host.StepUntil(() => world.Views.CurrentView == ViewConstants.Menu, maxFrames: 60));

        Assert.False(tutorial.IsRunning);
        Assert.False(hand.ActiveSelf);
        Assert.False(line.Enabled);
        Assert.All(tiles, tile => Assert.True(tile.Interactable));
    }
}
