/*
 * Covers the streams that report an animator's state changes to any component on the same object.
 * The constructor builds a curtain with two states joined by a trigger, each state carrying an
 * AnimatorStateEventsForwarder. Tests subscribe through a sibling component, step the host by a
 * fixed frame time and compare the frame numbers at which events arrive.
 */
using Marovelle.Core.Reactive;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;

namespace Marovelle.Game.Tests.Core.Reactive;

public sealed class AnimatorStateObservablesTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so the clip of 0.25 seconds lasts exactly two
    /// frames without rounding.
    /// </summary>
    private const float Frame = 1f / 8f;

    private readonly HeadlessHost _host = new();
    private readonly Animator _animator;
    private readonly Component _view;

    public AnimatorStateObservablesTests()
    {
        var curtain = new SceneObject("curtain");
        _animator = curtain.AddComponent<Animator>();
        _view = curtain.AddComponent<ViewMarker>();
        var controller = new AnimatorController("curtain").AddParameter("Enter", AnimatorParameterType.Trigger);
        controller.AddState("transition_off").AddBehaviour<AnimatorStateEventsForwarder>();
        controller.AddState("transition_close", new AnimationClip("close") { Length = 0.25f }).AddBehaviour<AnimatorStateEventsForwarder>();
        // The curtain rests in transition_off until the trigger is set, so a test decides in which
        // frame the closing state is entered.
        controller.AddTransition("transition_off", "transition_close").When("Enter", AnimatorConditionMode.If);
        _animator.Controller = controller;
    }

    [Fact]
    public void EnteringANamedStateIsHeardThroughAnyComponentOfTheAnimatorsObject()
    {
        var entered = new List<long>();
        _view.OnStateEnterAsObservable("transition_close").Subscribe(_ => entered.Add(_host.FrameCount));
        _host.Step(1, Frame);

        _animator.SetTrigger("Enter");
        _host.Step(3, Frame);

        // The trigger is set after frame 1, the state is entered in frame 2, and the two further
        // frames do not repeat the event.
        Assert.Equal([2L], entered);
        // The component behind the stream was not added by the constructor; asking for the stream
        // put it on the object.
        Assert.NotNull(_view.GetComponent<AnimatorStateEvents>());
    }

    [Fact]
    public void ReachingTheEndOfAStateEmitsOnEveryUpdateFromTheEndOn()
    {
        var reached = new List<long>();
        _view.OnStateReachEndAsObservable("transition_close").Subscribe(_ => reached.Add(_host.FrameCount));
        _host.Step(1, Frame);
        _animator.SetTrigger("Enter");

        _host.Step(5, Frame);

        // Entered in frame 2, the clip of two frames ends in frame 4; the event then repeats on
        // each update up to frame 6, so a listener wanting a single signal must take only the
        // first.
        Assert.Equal([4L, 5L, 6L], reached);
    }

    [Fact]
    public void ANullOrDestroyedComponentGivesAStreamThatCompletesAtOnce()
    {
        bool nullCompleted = false;
        bool destroyedCompleted = false;
        SceneObject.Destroy(_view.SceneObject);
        _host.Step(1, Frame);

        ((Component?)null).OnStateEnterAsObservable("x").Subscribe(_ => { }, () => nullCompleted = true);
        _view.OnStateUpdateAsObservable().Subscribe(_ => { }, () => destroyedCompleted = true);

        Assert.True(nullCompleted);
        Assert.True(destroyedCompleted);
    }

    [Fact]
    public void ACompletedStreamIsDroppedAndALaterRequestGetsAFreshOne()
    {
        var events = _view.GetOrAddComponent<AnimatorStateEvents>();
        bool completed = false;
        int later = 0;
        events.OnStateEnterAsObservable().Subscribe(_ => { }, () => completed = true);

        // Ends the present stream. The request after it must get a new one, which then hears the
        // entry into the starting state in the first frame.
        events.CompleteOnStateEnter();
        events.OnStateEnterAsObservable().Subscribe(_ => later++);
        _host.Step(1, Frame);

        Assert.True(completed);
        Assert.Equal(1, later);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Stands for an ordinary view, to show that the caller need not be the animator itself.
    /// </summary>
    private sealed class ViewMarker : Component
    {
    }
}
