using Marovelle.Engine.Animation;

namespace Marovelle.Board.Animation;

/// <summary>Fires the <see cref="CallbackOnExitBehavior"/> of the animator's object when its state is left.</summary>
public sealed class CallbackOnExitAnimBehavior : StateMachineBehaviour
{
    // An animator object without the callback component has nobody to tell; leaving the state stays harmless.
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GetComponent<CallbackOnExitBehavior>()?.Callback();
}
