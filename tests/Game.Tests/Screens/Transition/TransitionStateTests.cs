/*
 * Checks how a newly chosen level or difficulty changes the decor set on screen, and when the
 * curtain and the input lock take part. xUnit builds a new instance per test, so each case starts
 * with its own DecorWorld already started on world 0. A test pushes a choice through Levels or
 * DirectDifficulties, steps headless frames, then reads the recorded States, the curtain animator
 * and the set roots.
 */
using Marovelle.Engine.Logging;
using Marovelle.Scenes;
using Marovelle.Screens.Transition;

namespace Marovelle.Game.Tests.Screens.Transition;

public sealed class TransitionStateTests : IDisposable
{
    private readonly DecorWorld _world = new();

    public TransitionStateTests() => _world.Start(0);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ALevelOfTheWorldOnScreenIsReadyOneFrameLaterADifficultyClickAtOnceWithNoCurtain()
    {
        // A level choice is answered in the next frame, so States is still empty right after
        // Select and gets its entry with the Step.
        _world.Levels.Select(_world.LevelOfWorld(0));
        Assert.Empty(_world.States);
        _world.Host.Step();
        Assert.Equal(["OpeningOrNoTransition"], _world.States);

        // The null and the first design entry add one state between them, and it is there before
        // any frame has run. The 60 frames that follow must add nothing more.
        _world.DirectDifficulties.OnNext(null);
        _world.DirectDifficulties.OnNext(_world.Design.list[0]);
        Assert.Equal(["OpeningOrNoTransition", "OpeningOrNoTransition"], _world.States);
        _world.Host.Step(60);
        Assert.Equal(2, _world.States.Count);
        Assert.True(_world.CurtainAnimator()!.GetCurrentAnimatorStateInfo().IsName(CurtainScene.OffState));
    }

    [Fact]
    public void AChangeOfWorldBlocksInputClosesLoadsReleasesThenOpensAndLetsInputBack()
    {
        var curtain = _world.CurtainAnimator()!;
        var curtainStates = new List<string>();
        // The subscription has to exist before the level is selected, because the curtain's states
        // are collected as they are entered.
        using var watch = curtain.StateEntered.Subscribe(state => curtainStates.Add(state.IsName(CurtainScene.ClosedState) ? "close" : state.IsName(CurtainScene.OpenState) ? "open" : "off"));
        _world.Levels.Select(_world.LevelOfWorld(1));

        // Three states mark a whole change: closing, opening, off. The 240 frames are an upper
        // limit, and reaching it fails the assertion.
        Assert.True(_world.Host.StepUntil(() => _world.States.Count == 3, maxFrames: 240));

        Assert.Equal(["Closing blocked", "OpeningOrNoTransition blocked", "Off"], _world.States);
        Assert.Equal(["close", "open", "off"], curtainStates);
        Assert.Equal("Decor2", _world.SetRoots().Single().Name);
        Assert.True(_world.InputAllowed);
        Assert.Equal([-1, 0, 1], _world.Loaded);
    }

    [Fact]
    public void TheNewSetIsOnScreenBeforeTheCurtainBeginsToOpen()
    {
        var roots = new List<string>();
        using var watch = _world.CurtainAnimator()!.StateEntered.Subscribe(state =>
        {
            // Root names are copied at the moment the open state is entered; reading them after
            // the run would not show which set was there when opening began.
            if (state.IsName(CurtainScene.OpenState))
                roots.AddRange(_world.SetRoots().Select(root => root.Name));
        });
        _world.DirectDifficulties.OnNext(_world.Design.list[1]);

        _world.Host.StepUntil(() => _world.States.Count == 3, maxFrames: 240);

        Assert.Equal(["Decor2"], roots);
        Assert.Equal(["Closing blocked", "OpeningOrNoTransition blocked", "Off"], _world.States);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(40)]
    public void AChangeAbandonedForTheWorldOnScreenStillOpensTheCurtainAndLetsInputBack(int framesBeforeTheSecondChoice)
    {
        _world.Levels.Select(_world.LevelOfWorld(1));
        // Both delays, 10 and 40 frames, fall while input is still blocked, so the return to world
        // 0 interrupts a change that is under way.
        _world.Host.Step(framesBeforeTheSecondChoice);
        Assert.False(_world.InputAllowed);

        _world.Levels.Select(_world.LevelOfWorld(0));
        _world.Host.Step(240);

        Assert.True(_world.InputAllowed);
        Assert.Equal("Off", _world.States[^1]);
        Assert.True(_world.CurtainAnimator()!.GetCurrentAnimatorStateInfo().IsName(CurtainScene.OffState));
    }

    [Fact]
    public void AWorldWithoutDecorIsReportedAndPlaysOverTheDecorOnScreen()
    {
        _world.Levels.Select(_world.LevelOfWorld(2));
        _world.Host.Step();

        // Without a decor set there is no curtain: the single state is the same one a level of the
        // current world gives, and Decor1 stays.
        Assert.Equal(["OpeningOrNoTransition"], _world.States);
        Assert.Contains(_world.Sink.MessagesAt(LogLevel.Error), message => message.StartsWith("World 2 has no decor set", StringComparison.Ordinal));
        Assert.Equal("Decor1", _world.SetRoots().Single().Name);
    }

    [Fact]
    public void TheTextFormNamesTheStateAndTheOrigin() =>
        Assert.Equal("State: Closing, ByDifficulty: True", new TransitionData(TransitionState.Closing, true).ToString());
}
