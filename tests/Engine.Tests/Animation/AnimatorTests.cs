/*
 * Steps an animator through a small panel controller with a fixed frame time and checks on which
 * frame each state is entered and left. The constructor subscribes to the animator's events, and
 * they write "what name@frame" lines into one list; Recorder adds a behaviour's calls to the same
 * list, so their order against the events is checked too. xUnit makes a new instance for each
 * test, so frame counts start afresh.
 */
using System.Globalization;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;

namespace Marovelle.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so summed frames reach 0.25 and 0.5 without
    /// rounding.
    /// </summary>
    private const float Frame = 1f / 8f;

    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = [];
    private readonly Animator _animator;

    public AnimatorTests()
    {
        _animator = new SceneObject("panel").AddComponent<Animator>();
        // Subscribed before a test sets a controller, so that the entry into the first state is
        // logged as well.
        _animator.StateEntered.Subscribe(info => _log.Add($"enter {info.Name}@{_host.FrameCount}"));
        _animator.StateExited.Subscribe(info => _log.Add($"exit {info.Name}@{_host.FrameCount}"));
    }

    [Fact]
    public void ATriggerLeadsToTheNextStateAndIsConsumedByTheTransition()
    {
        _animator.Controller = Controller();
        Step();
        _animator.SetTrigger("Enter");
        Step();

        // Without a duration, the old state's exit and the new one's entry fall on the same frame,
        // exit first.
        Assert.Equal(["enter Idle@1", "exit Idle@2", "enter Open@2"], _log);
        Assert.False(_animator.GetBool("Enter"));
        Assert.True(_animator.GetCurrentAnimatorStateInfo().IsName("Open"));
    }

    [Fact]
    public void AnExitTimeTransitionWaitsForTheNormalizedTimeAndBehavioursHearEveryFrameBetween()
    {
        var controller = Controller();
        // Index 1 is "Open", by the order in which Controller adds its states.
        controller.States[1].AddBehaviour(() => new Recorder(_log, _host));
        _animator.Controller = controller;
        Step();
        _animator.SetTrigger("Enter");
        Step(5);

        // Open is entered on frame 2 and each frame adds 0.125 / 0.5 = 0.25, so it reaches 1 on
        // frame 6. The behaviour gets no update on the frames of entry and exit, and hears both
        // before the animator's own subscribers.
        Assert.Equal(
            [
                "enter Idle@1", "exit Idle@2", "behaviour enter Open@2", "enter Open@2",
                "update 0.25@3", "update 0.5@4", "update 0.75@5",
                "behaviour exit Open@6", "exit Open@6", "enter Closed@6",
            ],
            _log);
    }

    [Fact]
    public void AnAnyStateTransitionWinsAndADurationDelaysTheOldStatesExit()
    {
        var controller = Controller();
        // Greater is strict: the Count of 3 set below passes, 2 would not.
        controller.AddAnyStateTransition("Closed").When("Count", AnimatorConditionMode.Greater, 2).WithDuration(0.25f);
        _animator.Controller = controller;
        Step();
        _animator.SetTrigger("Enter");
        _animator.SetInteger("Count", 3);
        Step(3);

        // Both transitions could start on frame 2 and the any-state one is taken. Its 0.25 s last
        // two frames, so Idle exits on frame 4, after Closed was entered.
        Assert.Equal(["enter Idle@1", "enter Closed@2", "exit Idle@4"], _log);
        // The trigger is still set because the transition that would have consumed it never ran.
        Assert.True(_animator.GetBool("Enter"));
    }

    [Fact]
    public void ADisabledAnimatorStandsStillAndGoesOnWhenEnabled()
    {
        _animator.Controller = Controller();
        Step();
        _animator.Enabled = false;
        _animator.SetTrigger("Enter");
        // Frames 2 to 4 pass without a change, but the trigger set meanwhile is kept and acts on
        // frame 5.
        Step(3);
        Assert.Equal(["enter Idle@1"], _log);

        _animator.Enabled = true;
        Step();

        Assert.Equal(["enter Idle@1", "exit Idle@5", "enter Open@5"], _log);
    }

    [Fact]
    public void NameHashesAreStableAndDistinguishNames()
    {
        Assert.Equal(Animator.StringToHash("Enter"), Animator.StringToHash("Enter"));
        Assert.NotEqual(Animator.StringToHash("Enter"), Animator.StringToHash("Exit"));
    }

    public void Dispose() => _host.Dispose();

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("panel")
            .AddParameter("Enter", AnimatorParameterType.Trigger)
            .AddParameter("Count", AnimatorParameterType.Int);
        controller.AddState("Idle");
        // The clip has no tracks; its length is set by hand so that the exit time has something to
        // measure.
        controller.AddState("Open", new AnimationClip("open") { Length = 0.5f });
        controller.AddState("Closed");
        controller.AddTransition("Idle", "Open").When("Enter", AnimatorConditionMode.If);
        // Exit time is in clip lengths, not seconds: 1 means the full 0.5 s of "open".
        controller.AddTransition("Open", "Closed").WithExitTime(1f);
        return controller;
    }

    private void Step(int frames = 1) => _host.Step(frames, Frame);

    private sealed class Recorder(List<string> log, HeadlessHost host) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
            => log.Add($"behaviour enter {stateInfo.Name}@{host.FrameCount}");

        /// <summary>
        /// The invariant culture keeps "0.25" from becoming "0,25" on some machines.
        /// </summary>
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
            => log.Add($"update {stateInfo.NormalizedTime.ToString(CultureInfo.InvariantCulture)}@{host.FrameCount}");

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
            => log.Add($"behaviour exit {stateInfo.Name}@{host.FrameCount}");
    }
}
