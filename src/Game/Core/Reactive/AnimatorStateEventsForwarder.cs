using Marovelle.Engine.Animation;

namespace Marovelle.Core.Reactive;

/// <summary>
/// A state behaviour that hands the animator's state callbacks to the <see cref="AnimatorStateEvents"/>
/// of the animator's object, found on the first callback that finds one and kept from then on.
/// </summary>
public sealed class AnimatorStateEventsForwarder : StateMachineBehaviour
{
    private AnimatorStateEvents? _behavior;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => Find(animator)?.OnStateEnter(animator, stateInfo, layerIndex);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => Find(animator)?.OnStateUpdate(animator, stateInfo, layerIndex);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => Find(animator)?.OnStateExit(animator, stateInfo, layerIndex);

    private AnimatorStateEvents? Find(Animator animator) => _behavior ??= animator.GetComponent<AnimatorStateEvents>();
}
