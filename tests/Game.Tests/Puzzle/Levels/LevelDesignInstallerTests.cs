using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Injection;
using Marovelle.Game.Tests.Puzzle.LevelPlay;

namespace Marovelle.Game.Tests.Puzzle.Levels;

public sealed class LevelDesignInstallerTests
{
    public static TheoryData<string> MissingSceneObjects => ["level root", "difficulty root", "reset", "next", "back"];

    [Theory]
    [MemberData(nameof(MissingSceneObjects))]
    public void AMissingSceneObjectStopsTheInstallation(string missing)
    {
        using var assets = new TestAssets();
        assets.WriteDesign("en", [("DOG/CAT", ["CAT", "DOG"])]);

        var failure = Assert.Throws<InstallationException>(() => new PlayWorld(assets.Root, sceneObjects: scene => missing switch
        {
            "level root" => scene with { LevelButtonsRoot = null },
            "difficulty root" => scene with { DifficultyGroupRoot = null },
            "reset" => scene with { ResetLevelButtons = null },
            "next" => scene with { NextLevelButtons = null },
            _ => scene with { BackToDifficultyButtons = null },
        }));

        Assert.Equal(FromIfNotNullExtension.NullObjectMessage, failure.Message);
    }

    [Fact]
    public void WithoutConfirmationButtonsARestartIsConfirmedAtOnce()
    {
        using var design = new SmallDesign(
            beforeStart: world => world.RemoteConfig.Fetched[RemoteConfigKeys.ShowRestartPopupUntil] = "5",
            sceneObjects: scene => scene with { ConfirmResetButton = null, DismissResetButton = null });
        design.Choose(0, 0);

        design.World.Buttons.Reset.Click();

        Assert.Equal([design.LevelAt(0, 0)], design.World.Restarts);
        Assert.Equal(1, design.World.PopupRequests);
    }
}
