using System.Reactive.Subjects;
using Marovelle.Engine.Animation;
using Marovelle.Engine.Objects;

namespace Marovelle.Core.Reactive;

/// <summary>
/// Streams of the state callbacks of the animator on this object, fed by the
/// <see cref="AnimatorStateEventsForwarder"/> behaviours of its states. Each stream is made on
/// first request and dropped when completed; a callback nobody asked for goes nowhere.
/// Our animator has no inverse kinematics or root motion, so those two streams never emit.
/// </summary>
public sealed class AnimatorStateEvents : Component
{
    private Subject<StateData>? _onStateEnter;
    private Subject<StateData>? _onStateExit;
    private Subject<StateData>? _onStateIk;
    private Subject<StateData>? _onStateMove;
    private Subject<StateData>? _onStateUpdate;

    public IObservable<StateData> OnStateEnterAsObservable() => _onStateEnter ??= new Subject<StateData>();

    public IObservable<StateData> OnStateExitAsObservable() => _onStateExit ??= new Subject<StateData>();

    public IObservable<StateData> OnStateIkAsObservable() => _onStateIk ??= new Subject<StateData>();

    public IObservable<StateData> OnStateMoveAsObservable() => _onStateMove ??= new Subject<StateData>();

    public IObservable<StateData> OnStateUpdateAsObservable() => _onStateUpdate ??= new Subject<StateData>();

    public void CompleteOnStateEnter() => Complete(ref _onStateEnter);

    public void CompleteOnStateExit() => Complete(ref _onStateExit);

    public void CompleteOnStateIk() => Complete(ref _onStateIk);

    public void CompleteOnStateMove() => Complete(ref _onStateMove);

    public void CompleteOnStateUpdate() => Complete(ref _onStateUpdate);

    public void OnStateEnter(Animator animator, AnimatorStateInfo animatorStateInfo, int layerIndex)
        => _onStateEnter?.OnNext(new StateData(animator, animatorStateInfo, layerIndex));

    public void OnStateExit(Animator animator, AnimatorStateInfo animatorStateInfo, int layerIndex)
        => _onStateExit?.OnNext(new StateData(animator, animatorStateInfo, layerIndex));

    public void OnStateIk(Animator animator, AnimatorStateInfo animatorStateInfo, int layerIndex)
        => _onStateIk?.OnNext(new StateData(animator, animatorStateInfo, layerIndex));

    public void OnStateMove(Animator animator, AnimatorStateInfo animatorStateInfo, int layerIndex)
        => _onStateMove?.OnNext(new StateData(animator, animatorStateInfo, layerIndex));

    public void OnStateUpdate(Animator animator, AnimatorStateInfo animatorStateInfo, int layerIndex)
        => _onStateUpdate?.OnNext(new StateData(animator, animatorStateInfo, layerIndex));

    private static void Complete(ref Subject<StateData>? subject)
    {
        var completed = subject;
        subject = null;
        completed?.OnCompleted();
    }

    /// <summary>One state callback: the animator that raised it, its state and the layer.</summary>
    public readonly record struct StateData(Animator animator, AnimatorStateInfo animatorStateInfo, int layerIndex);
}
