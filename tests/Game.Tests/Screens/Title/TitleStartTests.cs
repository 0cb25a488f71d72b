/*
 * Follows the title screen from a fresh game world through the end of start-up to the play button.
 * Most tests first step until the title is ready, then read the scene's objects by name or listen
 * to the game's streams. What they watch is the order of things: input stays blocked while
 * loading, the welcome signal comes, input returns, and only then can a level be picked.
 */
using Marovelle.Core.Navigation;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Ui;
using Marovelle.Game.Tests.Scenes;
using Marovelle.Puzzle.Levels;
using Marovelle.Scenes;
using Marovelle.Screens.Title;
using Marovelle.Screens.Transition;

namespace Marovelle.Game.Tests.Screens.Title;

public sealed class TitleStartTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AFreshStartBlocksInputUntilTheFirstWorldsDecorHasEnteredThenTheButtonPulses()
    {
        var title = _world.Find<SplashController>();
        Assert.Equal(ViewConstants.Splash, _world.Views.CurrentView);
        // Input is blocked from the profile's arrival until the start-up is over.
        Assert.True(_world.Host.StepUntil(() => !_world.InputAllowed, maxFrames: 30));
        // The bar must already have moved, yet not be full, when the block begins.
        Assert.InRange(title.LoadingPecent, 0.01f, 0.99f);

        Assert.True(_world.StepUntilTitleReady());
        Assert.Equal(1f, title.LoadingPecent);
        var manager = _world.Resolve<SetManager>();
        Assert.Equal("Decor1", manager.CurrentSet!.Name);
        Assert.True(manager.HasTransitionSet);
        _world.Host.Step(2);
        var decor = manager.CurrentSet.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo();
        // Either state will do, since the entrance may already have given way to the home state.
        Assert.True(decor.IsName(DecorScene.EnterState) || decor.IsName(DecorScene.HomeState));
        Assert.True(_world.InputAllowed);

        var button = _world.FindObject("PlayButton").GetComponent<RectTransform>()!;
        var scales = new List<float>();
        // Half a second of scales is sampled; the two ranges below do not overlap, so a button
        // that stands still cannot pass.
        for (int frame = 0; frame < 30; frame++)
        {
            _world.Host.Step();
            scales.Add(button.LocalScale.X);
        }

        Assert.InRange(scales.Max(), 1.03f, 1.05f);
        Assert.InRange(scales.Min(), 0.99f, 1.02f);
    }

    [Fact]
    public void WelcomeDoneIsSignalledWhileInputIsStillBlockedAndInputComesBackInTheSameStep()
    {
        var atSignal = new List<bool>();
        // The flag is read inside the callback, which catches its value at the very moment of the
        // signal. The single false also shows that the signal came just once.
        _world.WelcomeDone().Subscribe(_ => atSignal.Add(_world.InputAllowed));

        Assert.True(_world.StepUntilTitleReady());

        Assert.Equal([false], atSignal);
        Assert.True(_world.InputAllowed);
    }

    [Fact]
    public void TheEarthTurnsFromTheLoadingScenesRotation()
    {
        var spin = _world.FindObject("Spin").GetComponent<RectTransform>()!;
        float before = spin.LocalEulerAngles.Y;
        _world.Host.Step(60);

        // Sixty frames are one second, so the turn is 10 degrees a second, downwards. The
        // picture's roll about Z follows the same angle.
        Assert.Equal(-10f, spin.LocalEulerAngles.Y - before, 0.5f);
        Assert.True(_world.FindObject("Earth").ActiveSelf);
        Assert.Equal(spin.LocalEulerAngles.Y, _world.FindObject("Picture").GetComponent<RectTransform>()!.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void PlayStartsTheFirstLevelToPlay()
    {
        Assert.True(_world.StepUntilTitleReady());
        var selected = new List<Level>();
        _world.Resolve<ILevelSelectedStream>().Subscribe(selected.Add);
        // Drops whatever the stream hands over on subscribing, so only the selection made by the
        // press is compared.
        selected.Clear();

        _world.FindObject("PlayButton").GetComponent<Engine.Ui.Controls.Button>()!.Press();

        var design = _world.Resolve<ILevelDesignReadyStream>();
        LevelDesign? current = null;
        design.Subscribe(value => current = value);
        Assert.Equal([current!.FirstLevel], selected);
    }

    [Fact]
    public void TheBackToTitleButtonShowsWhileNoDifficultyIsSelected()
    {
        Assert.True(_world.StepUntilTitleReady());
        var back = _world.FindObject("BackToTitle");
        Assert.True(back.ActiveSelf);

        _world.Resolve<ILevelSelectedStream>().SelectFirstLevel();
        _world.Host.Step(5);
        // After a selection the test reads Interactable and not ActiveSelf, so it pins that the
        // button cannot be used, not that it is hidden.
        Assert.False(back.GetComponent<Engine.Ui.Controls.Button>()!.Interactable);
    }
}
