using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Puzzle.Play;
using Marovelle.Puzzle.Tiles;
using Marovelle.Scenes;
using Reason = Marovelle.Puzzle.Play.GameStream.WordValidationResult;

namespace Marovelle.Game.Tests.Puzzle.Tiles;

/// <summary>The scene's tile animated on the stepped clock: how long it takes to leave the word, by reason, and its one animation slot.</summary>
public sealed class TileAnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LetterController _tile;

    public TileAnimationTests()
    {
        var art = new SceneObject("Art").AddComponent<SceneArt>();
        _tile = TileBuilder.Build(new SceneObject("Board"), art).GetComponent<LetterController>()!;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Reason.Dictionary, 1.2f)]
    [InlineData(Reason.GoodWord, 0.4f)]
    [InlineData(Reason.KnownBonusWord, 0.4f)]
    [InlineData(Reason.BonusWord, (4f / 15f) + 0.2f)]
    [InlineData(Reason.Unknown, (4f / 15f) + 0.2f)]
    public void ALetterLeavesTheWordInTheTimeOfItsReason(Reason reason, float seconds)
    {
        _tile.PlayerSelectLetter();
        _host.Step(60);
        bool isDone = false;
        using var done = _tile.PlayerDeselectLetter(reason).Subscribe(_ => isDone = true);

        int frames = 0;
        while (!isDone && frames < 200)
        {
            _host.Step();
            frames++;
        }

        // One frame for the start, then the animation's own length on 60 frames a second.
        Assert.InRange(frames, (int)MathF.Floor(seconds * 60f), (int)MathF.Ceiling(seconds * 60f) + 2);
        Assert.Equal(Vector3.One, _tile._root.LocalScale);
        Assert.Equal(0f, _tile._root.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void ANewAnimationCompletesTheRunningOneFirst()
    {
        _tile.PlayerSelectLetter();
        _host.Step(3);
        bool isDone = false;
        using var done = _tile.PlayerDeselectLetter(Reason.Dictionary).Subscribe(_ => isDone = true);
        _host.Step(5);

        _tile.StartGame();

        Assert.True(isDone);
        Assert.False(_tile.IsSelected);
        Assert.Equal(Vector3.Zero, _tile._root.LocalScale);
    }

    [Fact]
    public void ANeverSeenTileComesOutOfThePoolTakingThePointer()
    {
        _tile.SetInteractableSelectableState(LetterController.SelectableState.Used);
        Assert.False(_tile._canvasGroup.BlocksRaycasts);

        _tile.OnDespawn();
        _tile.OnSpawn();

        // A tile a found word had left would otherwise drop every word change of its next level.
        Assert.True(_tile._canvasGroup.BlocksRaycasts);
        Assert.True(_tile.Interactable);
        Assert.Equal(Cell.Default, _tile.CellInfo);
    }
}
