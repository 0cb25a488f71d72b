using Marovelle.Board.Gameboard;
using Marovelle.Board.Hints;
using Marovelle.Engine.Ui;
using Marovelle.Core.Navigation;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Screens.Title;

namespace Marovelle.Game.Tests.Board.Gameboard;

/// <summary>The gameboard's entry when the title's play button opens the first level (no menu header to leave first).</summary>
public sealed class EntryTimelineTests
{
    [Fact]
    public void ButtonsSlideInPastTheirPlaceAndTheCreditsDropInHalfASecondLater()
    {
        using var world = new GameWorld();
        Assert.True(world.StepUntilTitleReady());
        world.Host.Step(30);
        var board = world.Find<GameboardController>();
        long openedAt = -1;
        using var views = world.Resolve<IViewChangedStream>().Subscribe(change =>
        {
            if (change.viewIn == ViewConstants.Gameboard && change.action == "Start")
                openedAt = world.Host.FrameCount;
        });
        world.Click(world.Find<SplashController>()._playButton!.RectTransform);
        Assert.True(world.Host.StepUntil(() => openedAt >= 0, maxFrames: 120));

        var restart = board._restartButton!.RectTransform;
        var credits = board._creditsRoot!;
        var pivots = new List<(float Restart, float Credits)>();
        world.Host.Step((int)(openedAt - world.Host.FrameCount));
        for (int frame = 0; frame < 90; frame++)
        {
            pivots.Add((restart.Pivot.X, credits.Pivot.Y));
            world.Host.Step();
        }

        // The restart button overshoots to pivot 0.25 in 0.6 s and settles on 0.5 by 0.72 s.
        int overshoot = pivots.FindIndex(p => p.Restart <= 0.26f);
        Assert.InRange(overshoot, 34, 40);
        Assert.Equal(0.5f, pivots[46].Restart, 2);
        // The credits wait half a second above the screen, then drop in and settle by 1.22 s.
        Assert.All(pivots.Take(30), p => Assert.Equal(-2f, p.Credits, 2));
        Assert.Equal(0.5f, pivots[76].Credits, 2);
        Assert.True(world.InputAllowed);
    }

    [Fact]
    public void TheHintButtonWidensInWithItsIconAndCostAlreadyOnIt()
    {
        using var world = new GameWorld();
        Assert.True(world.StepUntilTitleReady());
        world.Host.Step(30);
        var hint = world.Find<HintController>()._useButton!.RectTransform;
        var icon = hint.SceneObject.Find("Icon")!.GetComponent<Image>()!;
        var cost = hint.SceneObject.Find("Text")!.GetComponent<Text>()!;
        world.Click(world.Find<SplashController>()._playButton!.RectTransform);
        Assert.True(world.Host.StepUntil(() => world.Views.CurrentView == ViewConstants.Gameboard, maxFrames: 120));

        var frames = new List<(float Width, bool Icon, float IconAlpha, bool Cost, float CostAlpha)>();
        for (int frame = 0; frame < 60; frame++)
        {
            frames.Add((hint.Rect.Width * hint.LocalScale.X, icon.Enabled, icon.Color.A, cost.Enabled, cost.Color.A));
            world.Host.Step();
        }

        // Every frame the button shows at all, its icon and cost show with it, whole.
        var shown = frames.Where(f => f.Width > 0f).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, f => Assert.True(f.Icon && f.Cost && f.IconAlpha == 1f && f.CostAlpha == 1f));
        Assert.False(string.IsNullOrEmpty(cost.Value));
        // It still widens past its width and settles within 0.72 s.
        Assert.InRange(frames.Max(f => f.Width), 185f, 200f);
        Assert.Equal(180f, frames[^1].Width, 1);
    }
}
