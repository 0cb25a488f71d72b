/*
 * Follows the tutorial's hand, line and tile locks through a running first level. One test traces
 * the first word and looks into the pause before the second; the other leaves for the menu
 * halfway. Both start from StartPlaying, after which the tutorial is already pointing at the first
 * word.
 */
using System.Numerics;
using Marovelle.Board.Gameboard;
using Marovelle.Board.Tutorial;
using Marovelle.Core.Navigation;
using Marovelle.Engine.Ui;
using Marovelle.Puzzle.Tiles;
using Marovelle.Game.Tests.Scenes;

namespace Marovelle.Game.Tests.Board.Tutorial;

/// <summary>The first level's tutorial in the real main scene, played with the pointer.</summary>
public sealed class TutorialSceneTests
{
    [Fact]
    public void BetweenTwoWordsTheHandAndTheLineAreAwayThenTheyShowTheNextWord()
    {
        using var world = new GameWorld();
        world.StartPlaying();
        var hand = world.FindObject("Hand");
        var line = world.Find<UiLine>();

        world.Trace(world.TilesOfWord(0));
        // Far enough past the trace for the hand and the line to be gone, yet still before the
        // next word is shown.
        world.Host.Step(30);

        Assert.False(hand.ActiveInHierarchy || line.Enabled);
        Assert.True(world.Host.StepUntil(() => hand.ActiveInHierarchy, maxFrames: GamePlay.FramesBetweenWords));
        Assert.True(line.Enabled);
        var first = world.TilesOfWord(1)[0];
        // Tiles already out of the board are left aside; among the rest, only the first letter of
        // the second word may take input.
        Assert.Equal([first], world.Board().Letters.Where(tile => !tile.CellInfo.isOut && tile.Interactable));
        // The tip of the hand's finger, where its picture has its pivot, is on that letter.
        var handRect = hand.GetComponent<RectTransform>()!;
        // The position compared below is that of the pivot, so it stands for the fingertip only
        // while the rectangle and the sprite share the same pivot.
        Assert.Equal(hand.GetComponent<Image>()!.Sprite!.Pivot, handRect.Pivot);
        Assert.InRange(Vector2.Distance(handRect.ScreenPosition(), first.RectTransform.ScreenPosition()), 0f, 2f);
    }

    [Fact]
    public void LeavingForTheMenuEndsTheRunHidesTheHandAndTheLineAndGivesEveryTileItsInputBack()
    {
        using var world = new GameWorld();
        world.StartPlaying();
        var tutorial = world.Find<TutoOnGameboardController>();
        var line = world.Find<UiLine>();
        var hand = world.FindObject("Hand");
        var tiles = world.Board().Letters;
        Assert.True(tutorial.IsRunning && hand.ActiveInHierarchy && line.Enabled);
        // At least one tile must be locked here, or finding them all unlocked at the end would
        // prove nothing.
        Assert.Contains(tiles, tile => !tile.Interactable);

        world.Click(world.Find<GameboardController>()._backButton!.RectTransform);
        Assert.True(world.Host.StepUntil(() => world.Views.CurrentView == ViewConstants.Menu, maxFrames: 60));

        Assert.False(tutorial.IsRunning);
        // Reads the hand's own active flag, so hiding the board around it is not enough.
        Assert.False(hand.ActiveSelf);
        Assert.False(line.Enabled);
        Assert.All(tiles, tile => Assert.True(tile.Interactable));
    }
}
