using Marovelle.Core.Navigation;

namespace Marovelle.Game.Tests.Scenes;

public sealed class MainSceneTests
{
    [Fact]
    public void GameOpensOnTheFirstLevel()
    {
        using var world = new MainSceneWorld();
        world.StartPlaying();
        Assert.Equal(ViewConstants.Gameboard, world.Views.CurrentView);
    }
}
