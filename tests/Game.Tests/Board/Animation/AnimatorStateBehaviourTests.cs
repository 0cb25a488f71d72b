/*
 * Checks behaviours attached to animator states: two that rewrite an integer parameter as the
 * state loops, and one that fires a callback when the state is left. The loop tests share Run,
 * which builds a one-state controller, and then read the parameter after a known number of frames.
 * With four frames per loop and entry in frame 1, loop n ends as frame 1 + 4n begins the next.
 */
using Marovelle.Board.Animation;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;

namespace Marovelle.Game.Tests.Board.Animation;

public sealed class AnimatorStateBehaviourTests : IDisposable
{
    // Four frames per loop of a state without a clip (one second long).
    private const float Frame = 0.25f;
    private const string Index = "Index";

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before this scene object is
    /// created.
    /// </summary>
    private readonly Animator _animator = new SceneObject("Animated").AddComponent<Animator>();

    [Fact]
    public void ARandomIndexStaysZeroForTheFirstLoopThenIsDrawnOnceAtTheEndOfEachLoop()
    {
        // The offsets are added to the lower bound 1, so the draws give 1 + 2 = 3 and then 1 + 0 =
        // 1.
        var random = new ScriptedRandom(2, 0);
        Run(0, state => state.AddBehaviour(() => new RandomIndexOnExitAnimBehavior(1, 4, Index, random)));

        var seen = new List<int>();
        for (int frame = 1; frame <= 12; frame++)
        {
            _host.Step(1, Frame);
            seen.Add(_animator.GetInteger(Index));
        }

        // The state is entered in frame 1; its second loop starts in frame 5, its third in frame 9.
        Assert.Equal([0, 0, 0, 0, 3, 3, 3, 3, 1, 1, 1, 1], seen);
        Assert.Equal([(1, 4), (1, 4)], random.Ranges);
    }

    /// <summary>
    /// The value is held and then set in one go, not counted down. From 2 to 0 takes two loops, so
    /// it changes in frame 1 + 2 * 4 = 9. An entered value already below the target has no loops to
    /// wait for and changes in frame 2.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 9)]
    [InlineData(3, 1, 9)]
    [InlineData(1, 2, 2)]
    public void ADecreasingIndexReachesItsTargetAfterTheLoopsBetweenTheEnteredValueAndIt(int entered, int target, int frameSet)
    {
        Run(entered, state => state.AddBehaviour(() => new DecreaseIndexOnExitAnimBehavior(target, Index)));

        _host.Step(frameSet - 1, Frame);
        Assert.Equal(entered, _animator.GetInteger(Index));
        _host.Step(1, Frame);
        Assert.Equal(target, _animator.GetInteger(Index));
        // Two more loops show that the index does not go on falling past its target.
        _host.Step(8, Frame);

        Assert.Equal(target, _animator.GetInteger(Index));
    }

    /// <summary>
    /// The state must also be left normally when the object carries no callback component.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void LeavingAStateFiresTheCallbackOfTheAnimatorsObjectWhenItHasOne(bool hasCallback, int expected)
    {
        int fired = 0;
        if (hasCallback)
            _animator.SceneObject.AddComponent<CallbackOnExitBehavior>().OnCallbackAsObservable().Subscribe(_ => fired++);
        var controller = new AnimatorController("Callback").AddParameter("Go", AnimatorParameterType.Trigger);
        controller.AddState("Idle").AddBehaviour<CallbackOnExitAnimBehavior>();
        controller.AddState("Gone");
        controller.AddTransition("Idle", "Gone").When("Go", AnimatorConditionMode.If);
        _animator.Controller = controller;
        _host.Step(3, Frame);
        Assert.Equal(0, fired);

        _animator.SetTrigger("Go");
        _host.Step(3, Frame);

        Assert.Equal(expected, fired);
        Assert.True(_animator.GetCurrentAnimatorStateInfo().IsName("Gone"));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The behaviour is attached before the controller is assigned, so the animator receives a
    /// finished state. indexValue becomes the parameter's initial value.
    /// </summary>
    private void Run(int indexValue, Action<AnimatorState> attach)
    {
        var controller = new AnimatorController("Loops").AddParameter(Index, AnimatorParameterType.Int, indexValue);
        attach(controller.AddState("Looping"));
        _animator.Controller = controller;
    }
}
