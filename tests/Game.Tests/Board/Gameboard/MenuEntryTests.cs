using Marovelle.Board.Gameboard;
using Marovelle.Core.Navigation;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Screens.Menu;

namespace Marovelle.Game.Tests.Board.Gameboard;

/// <summary>The gameboard's entry when a level is chosen in the menu: the menu's header and a picture of the menu leave first.</summary>
public sealed class MenuEntryTests
{
    [Fact]
    public void TheMenuHeaderAndItsCaptureLeaveInFourTenthsThenTheButtonsAndCreditsComeIn()
    {
        using var world = new GameWorld();
        world.StartPlaying();
        var board = world.Find<GameboardController>();
        world.Click(board._backButton!.RectTransform);
        Assert.True(world.Host.StepUntil(() => world.Views.CurrentView == ViewConstants.Menu && world.InputAllowed, maxFrames: 120));
        world.Host.Step(60);
        world.Resolve<DifficultyChooserButton[]>()[0].GetButton()!.Press();
        world.Host.Step(60);
        long openedAt = -1;
        using var views = world.Resolve<IViewChangedStream>().Subscribe(change =>
        {
            if (change.viewIn == ViewConstants.Gameboard && change.action == "Start")
                openedAt = world.Host.FrameCount;
        });

        world.Resolve<LevelChooserButton[]>()[0].GetButton()!.Press();
        Assert.True(world.Host.StepUntil(() => openedAt >= 0, maxFrames: 60));

        var header = board._headerRoot!;
        var capture = board._capturePlace!;
        var restart = board._restartButton!.RectTransform;
        var credits = board._creditsRoot!;
        var frames = new List<(bool Header, float HeaderPivot, bool Capture, float CaptureAlpha, float CaptureY, bool Input, float Restart, float Credits)>();
        world.Host.Step((int)(openedAt - world.Host.FrameCount));
        Assert.NotNull(capture.Texture);
        for (int frame = 0; frame < 110; frame++)
        {
            world.Host.Step();
            frames.Add((header.SceneObject.ActiveSelf, header.Pivot.Y, capture.Enabled, capture.Color.A, capture.RectTransform.AnchoredPosition.Y,
                world.InputAllowed, restart.Pivot.X, credits.Pivot.Y));
        }

        // 0.4 s: the header slides its pivot from the top to the bottom while the capture fades out 300 units lower, input off.
        Assert.All(frames.Take(22), f => Assert.True(f.Header && f.Capture && !f.Input));
        Assert.InRange(frames[11].HeaderPivot, 0.2f, 0.8f);
        Assert.InRange(frames[11].CaptureAlpha, 0.2f, 0.8f);
        Assert.InRange(frames[11].CaptureY, -240f, -60f);
        Assert.All(frames.Skip(26), f => Assert.False(f.Header || f.Capture));
        Assert.True(frames[45].Input);
        // Then the entry of a level opened from the title, 0.4 s later: the restart button's overshoot and
        // rest, the credits half a second above the screen, then in.
        int overshoot = frames.FindIndex(f => f.Restart <= 0.26f);
        Assert.InRange(overshoot, 56, 66);
        Assert.Equal(0.5f, frames[72].Restart, 2);
        Assert.All(frames.Take(52), f => Assert.Equal(-2f, f.Credits, 2));
        Assert.Equal(0.5f, frames[102].Credits, 2);
    }
}
