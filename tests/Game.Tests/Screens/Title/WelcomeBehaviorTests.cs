/*
 * Builds a welcome panel by hand, with a two-state animator, a begin button and a plain subject
 * for the signal, then presses the button and checks that the signal and the panel's removal wait
 * for the exit state.
 */
using System.Reactive;
using System.Reactive.Subjects;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Screens.Title;

namespace Marovelle.Game.Tests.Screens.Title;

public sealed class WelcomeBehaviorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheBeginButtonPlaysTheExitThenThePanelGoesAndWelcomeDoneIsSignalledOnce()
    {
        var signals = new List<Unit>();
        var welcomeDone = new Subject<Unit>();
        welcomeDone.Subscribe(signals.Add);
        var panel = new SceneObject("Welcome");
        panel.AddComponent<AnimatorStateEvents>();
        var controller = new AnimatorController("Welcome").AddParameter(WelcomeBehavior.ExitTrigger, AnimatorParameterType.Trigger);
        // Both states carry the forwarder, so entering "Shown" is reported as well; the empty list
        // after the first three frames shows that this does not count as leaving.
        controller.AddState("Shown", new AnimationClip("Shown")).AddBehaviour<AnimatorStateEventsForwarder>();
        controller.AddState("Leaving", new AnimationClip("Leaving")).AddBehaviour<AnimatorStateEventsForwarder>();
        controller.AddTransition("Shown", "Leaving").When(WelcomeBehavior.ExitTrigger, AnimatorConditionMode.If);
        panel.AddComponent<Animator>().Controller = controller;
        var welcome = panel.AddComponent<WelcomeBehavior>();
        welcome._beginButton = new SceneObject("Begin", panel).AddComponent<Button>();
        // No injection context runs here, so the button and the signal are handed over by hand,
        // before the first step.
        welcome.Construct(welcomeDone);
        _host.Step(3);
        Assert.Empty(signals);

        welcome._beginButton.Press();
        // The panel waits for its animator to enter the next state.
        Assert.Empty(signals);
        _host.Step(3);

        Assert.Single(signals);
        Assert.True(panel.IsDestroyed);
    }
}
